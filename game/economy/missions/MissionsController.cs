using System.Globalization;
using System.Xml.Linq;

namespace VarnokGameLogic;

/// <summary>One mission of the missions list: what it counts, how far it got, and what it shows as its prize.</summary>
public sealed class GameMission
{
    public bool activated;
    public bool showing;
    public string id = "";
    public string name = "";
    public string description = "";
    public string code = "";
    public int number;
    public int value;
    public int expected;
    public int money;
    public int points;
}

/// <summary>
/// The older missions list: missions read from "Config/Missions", three shown at a time in their boxes, a count of the finished
/// ones and a banner when one is done. It lasts for the run of the app and saves nothing; its prizes are only shown.
/// </summary>
public sealed class MissionsController : Component
{
    public const string SCENE_NAME = "Missions";
    public const string MissionsFile = "Config/Missions.xml";
    public const int Boxes = 3;
    static readonly float[] BoxDelays = [1.2f, 1.6f, 2f];
    const float NextMissionSeconds = 2;

    static MissionsController? _instance;

    public readonly Dictionary<string, GameMission> _achievements = [];
    public readonly List<string> _achievementsNames = [];
    public SceneObject? achivModal;

    /// <summary>The one list of the run, kept across scene loads.</summary>
    public static MissionsController Instance =>
        _instance.Alive() ?? (_instance = Scenes.Find<MissionsController>() ?? Create());

    static MissionsController Create()
    {
        var list = Scenes.Persistent.Add<MissionsController>();
        list.SetAchievements(Content.Files.TryReadText(MissionsFile) ?? "");
        return list;
    }

    protected override void OnStart()
    {
        if (!ClaimSlot(ref _instance))
            return;
        if (_achievements.Count == 0)
            SetAchievements(Content.Files.TryReadText(MissionsFile) ?? "");
    }

    // The banner belongs to whichever list is on screen.
    SceneObject? Banner() => achivModal.Alive() ?? (achivModal = Scenes.Find("_MissionComplete", includeInactive: true));

    protected override void OnDestroy() => ReleaseSlot(ref _instance);

    /// <summary>Reads the missions (children by position) and shows the first three not finished.</summary>
    public void SetAchievements(string xml)
    {
        _achievements.Clear();
        _achievementsNames.Clear();
        if (xml.Length == 0)
            return;
        foreach (var element in XDocument.Parse(xml).Root?.Elements() ?? [])
        {
            var fields = element.Elements().Select(child => child.Value.Trim()).ToArray();
            if (fields.Length < 8)
                continue;
            var mission = new GameMission
            {
                id = fields[0],
                name = fields[1],
                description = fields[2],
                code = fields[3],
                number = Whole(fields[4]),
                expected = Whole(fields[5]),
                money = Whole(fields[6]),
                points = Whole(fields[7]),
            };
            if (_achievements.TryAdd(mission.id, mission))
                _achievementsNames.Add(mission.id);
        }

        foreach (var mission in Ordered().Where(mission => !mission.activated).Take(Boxes))
            mission.showing = true;
    }

    public IEnumerable<GameMission> Ordered() => _achievementsNames.Select(id => _achievements[id]);

    /// <summary>The first three showing missions into the boxes; an empty box shrinks away.</summary>
    public void SetAchievementsInMissionBox()
    {
        var shown = Ordered().Where(mission => mission.showing).Take(Boxes).ToArray();
        for (var box = 0; box < Boxes; box++)
        {
            if (Box(box) is not { } place)
                continue;
            if (box < shown.Length)
                SetModalInfo(place, shown[box]);
            else
                place.SetActive(false);
        }

        var none = shown.Length == 0;
        Scenes.Find("AllMissionsDoneImage", true)?.SetActive(none);
        Scenes.Find("AllMissionsDoneTxt", true)?.SetActive(none);
    }

    /// <summary>Progress on a showing mission: added with the flag 1, set otherwise; reaching its goal finishes it.</summary>
    public void CallAchievement(string id, int value, int quantitative)
    {
        if (!_achievements.TryGetValue(id, out var mission) || mission.activated || !mission.showing)
            return;
        mission.value = quantitative == 1 ? mission.value + value : value;
        if (mission.value < mission.expected)
            return;
        mission.activated = true;
        if (Banner() is { } banner)
        {
            banner.SetActive(true);
            if (banner.Find("achieveText")?.Get<Label>() is { } words)
                words.Content = new Loc("MissionComplete", new Loc(mission.name).ToString());
        }
    }

    /// <summary>Fills the boxes, counts the finished missions, and replaces each finished shown one after its box's delay.</summary>
    public void CheckMissions()
    {
        SetAchievementsInMissionBox();
        for (var box = 0; box < Boxes; box++)
            Box(box)?.Find("done")?.SetActive(false);
        var shown = Ordered().Where(mission => mission.showing).Take(Boxes).ToArray();
        for (var box = 0; box < shown.Length; box++)
        {
            if (!shown[box].activated)
                continue;
            shown[box].showing = false;
            Run(AnimateMissionBox(box, BoxDelays[box]));
        }

        var finished = _achievements.Values.Count(mission => mission.activated);
        if (Scenes.Find("numberMissionsText", true)?.Get<Label>() is { } count)
            count.Text = $"{finished.ToString(CultureInfo.InvariantCulture)} / {_achievements.Count.ToString(CultureInfo.InvariantCulture)}";
        if (finished == _achievements.Count)
        {
            Scenes.Find("AllMissionsDoneImage", true)?.SetActive(true);
            Scenes.Find("AllMissionsDoneTxt", true)?.SetActive(true);
        }
    }

    IEnumerator<Wait> AnimateMissionBox(int box, float delay)
    {
        var next = Ordered().FirstOrDefault(mission => !mission.activated && !mission.showing);
        next?.showing = true;
        yield return Wait.Seconds(delay);
        var place = Box(box);
        place?.Find("done")?.SetActive(true);
        yield return Wait.Seconds(NextMissionSeconds);
        if (place is not null && next is not null)
            SetModalInfo(place, next);
        place?.Find("done")?.SetActive(false);
    }

    static SceneObject? Box(int box) => Scenes.Find("missionBox" + (box + 1).ToString(CultureInfo.InvariantCulture), true);

    static void SetModalInfo(SceneObject box, GameMission mission)
    {
        box.SetActive(true);
        Words(box, "name", new Loc(mission.name));
        Words(box, "description", new Loc(mission.description));
        Words(box, "money", CountedNumber.Format(mission.money));
        Words(box, "points", new Loc("MissionPoints", mission.points));
    }

    static void Words(SceneObject box, string part, Loc text)
    {
        if (box.Find(part)?.Get<Label>() is { } label)
            label.Content = text;
    }

    static int Whole(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
