/*
 * Checks the experience given by TutorialSetExp: a player below half of level 1's need is raised
 * to it, one above keeps what they have, and a second call gives nothing. SetProfile sets the
 * starting experience.
 */
using Varnok.Backend.Progression;

namespace Varnok.Tests.Backend.Profile;

public sealed class TutorialSetExpTests : IDisposable
{
    readonly BackendFixture backend = new(functions: SetProfile.WithStandard());
    readonly string ticket;

    public TutorialSetExpTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    static int Xp(System.Text.Json.JsonElement? reply) => reply!.Value.GetProperty("xp").GetInt32();

    /// <summary>Half of what level 1 asks for.</summary>
    int Gift => backend.Service.Content.Progression[0].Xp / 2;

    [Theory]
    [InlineData(0, false)]
    [InlineData(20, false)]
    [InlineData(400, true)]
    public void The_gift_fills_the_bar_half_way_once_and_never_takes_experience_away(int before, bool kept)
    {
        // Guards the cases themselves: if the content changes so that 400 no longer exceeds the
        // gift, the test fails here.
        Assert.Equal(kept, before > Gift);
        var after = kept ? before : Gift;
        backend.SetProfile(ticket, PlayerLevel.XpKey, before);

        Assert.Equal(after, Xp(backend.Result(ticket, "TutorialSetExp")));
        Assert.Equal(after, backend.Profile(ticket).GetProperty("xp").GetInt32());

        // A second call, as after a lost reply, gives nothing more and tells the experience as it stands.
        backend.SetProfile(ticket, PlayerLevel.XpKey, 10);
        // 10 lies below the gift, so a second payment would raise it and show.
        Assert.Equal(10, Xp(backend.Result(ticket, "TutorialSetExp")));
    }
}
