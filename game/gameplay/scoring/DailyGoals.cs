/*
 * Tallies a recording's hit movements by pairing each movement, in trick order, with the grade at
 * the same position.
 */
namespace VarnokGameLogic;

/// <summary>What a recording did towards the daily quests: its hit movements, by kind and by body part.</summary>
public static class DailyGoals
{
    public static Dictionary<string, int> Count(IReadOnlyList<TrickData?> trickList, int[]? mementoList)
    {
        // Every type and body part that a hit can carry needs its key here, since ++ on a missing
        // key throws.
        var counts = new Dictionary<string, int>
        {
            ["Daily_PerformJuggle"] = 0,
            ["Daily_PerformStall"] = 0,
            ["Daily_PerformSwipe"] = 0,
            ["Daily_PerformHead"] = 0,
            ["Daily_PerformShoulder"] = 0,
            ["Daily_PerformKnee"] = 0,
            ["Daily_PerformHeel"] = 0,
            ["Daily_PerformFoot"] = 0,
            ["Daily_PerformNeck"] = 0,
        };
        var grades = mementoList ?? [];
        var position = 0;
        foreach (var movement in trickList.SelectMany(trick => trick?.movementList ?? []))
        {
            // Movements beyond the last grade count as not hit. A hit knee juggle adds one to both
            // Juggle and Knee.
            if (position < grades.Length && RecordingScore.IsHit(grades[position]))
            {
                if (movement.type != MovementType.None)
                    counts["Daily_Perform" + movement.type]++;
                counts["Daily_Perform" + movement.bodyPart]++;
            }

            // Misses advance too: after a trick of two movements, the next trick starts at grade
            // 2.
            position++;
        }

        return counts;
    }
}
