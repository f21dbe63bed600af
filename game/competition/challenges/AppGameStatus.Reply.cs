namespace VarnokGameLogic;

public partial class AppGameStatus
{
    /// <summary>What the backend grants when a challenge is answered, or its answer is read.</summary>
    public sealed class AnswerChallenge
    {
        public int xp;
        public int sc;

        /// <summary>The change of reputation, not the new total.</summary>
        public float CurrentReputation;

        /// <summary>Why nothing was paid: "paidBefore" or "tooSoon"; null when the answer was paid.</summary>
        public string? unpaid;
    }
}
