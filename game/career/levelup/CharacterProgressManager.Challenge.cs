using System.Globalization;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>The run against a star: its recorded grades over the level-up's tricks, and a score a little above what they are worth.</summary>
public sealed partial class CharacterProgressManager
{
    public const string ChallengeArena = "FranceEiffelTower";

    /// <summary>The star's score stands this much above its grades' worth, so that the player has to beat the recording, not match it.</summary>
    public const float LeastBonus = 1.23f, MostBonus = 1.27f;

    const int PerfectFactor = 3, GoodFactor = 1, OtherFactor = 2;

    /// <summary>The challenge of a level-up: the star as the challenger, the tricks and grades as given, nobody answering yet.</summary>
    public static Challenge GenerateChallengeObject(CardModel card, int[] tricks, int[] mementos)
    {
        var worth = RecordingWorth(TrickData.LoadOnDemandTrickList(tricks), mementos);
        var score = (int)(worth * Chance.Range(LeastBonus, MostBonus));
        return new Challenge
        {
            challenger = new PlayerChallenge
            {
                name = card.trick.name,
                level = GameSettings.user?.level ?? 0,
                actor = new ChallengeActor { customization = "" },
                mementos = mementos,
                score = score,
                charaterPrefab = card.trick.actor.ToString(),
            },
            challenged = new PlayerChallenge(),
            tricklist = tricks,
            arena = ChallengeArena,
            status = ChallengeStatus.Open,
            friend = false,
        };
    }

    /// <summary>
    /// Every movement's points at the player's card level of its trick, times 3 for a Perfect, 1 for a Good and 2 otherwise. A
    /// recording shorter than the tricks repeats its last grade, as a replay of it does; a points list shorter than the level
    /// gives its last entry.
    /// </summary>
    public static int RecordingWorth(List<TrickData> tricks, int[] mementos)
    {
        var sum = 0;
        var at = 0;
        foreach (var trick in tricks)
        {
            var level = GameSettings.user?.activatedTricks?.FirstOrDefault(card => card.trick.id == trick.id)?.level ?? 0;
            foreach (var movement in trick.movementList)
            {
                var points = movement.rewardPointList;
                var grade = mementos.Length == 0 ? (int)BallHitRange.NoInput : mementos[Math.Min(at, mementos.Length - 1)];
                at++;
                if (points.Count == 0 || mementos.Length == 0)
                    continue;
                sum += points[Math.Clamp(level, 0, points.Count - 1)].points * Factor(grade);
            }
        }

        return sum;
    }

    static int Factor(int grade) => grade switch
    {
        (int)BallHitRange.Perfect => PerfectFactor,
        (int)BallHitRange.Good => GoodFactor,
        _ => OtherFactor,
    };

    /// <summary>"[4, 7]": the values in order, as the challenge's JSON text writes its arrays.</summary>
    public static string ArrayToString(int[] array) =>
        "[" + string.Join(", ", array.Select(value => value.ToString(CultureInfo.InvariantCulture))) + "]";
}
