namespace VarnokGameLogic;

public sealed partial class ProfileManager
{
    /// <summary>Another player as the profile screen shows them: the opener gives name and avatar, the backend the rest.</summary>
    public sealed class PlayerProfileData
    {
        public string Name = "";
        public int Level;
        public int XP;
        public string Avatar = "";
        public int Victories;
        public int points;
        public float reputation;
        public float precision;
        public int Trophies;
        public List<int> Deck = [];
    }
}
