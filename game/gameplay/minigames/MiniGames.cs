namespace VarnokGameLogic;

/// <summary>The three mini games a full combo bar can open.</summary>
public enum MiniGames
{
    Technique,
    Speed,
    Skill,
}

/// <summary>What the mini game's intro shows: who performs, where, and which game.</summary>
public record struct MiniGameIntroData(string CurrentActor, string SceneName, MiniGames CurrentMiniGame);
