/*
 * Checks when a tournament ranking row asks the web for its avatar and when the image object
 * becomes active. The test replaces the static WebService.Client with one whose handler records
 * each address and answers locally, builds the row inside a scene, then steps the world's frames.
 * The former client goes back in the finally block, because later tests share that static.
 */
using System.Net;
using SkiaSharp;
using Skyreed.WebService;
using Tournament;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Competition.Tournaments;

/// <summary>A ranking row fetches its player's picture from the web, and shows it once it has come.</summary>
[Collection(SharedEngine.Name)]
public sealed class RankingAvatarTests
{
    const string Picture = "https://pictures.example/rivo.png";
    const string Missing = "https://pictures.example/gone.png";

    /// <summary>
    /// Sends a valid PNG whatever the status, so in the NotFound case only the status, not a broken
    /// body, can keep the picture hidden.
    /// </summary>
    sealed class Pictures(HttpStatusCode status) : HttpMessageHandler
    {
        public List<Uri> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Asked.Add(request.RequestUri!);
            using var bitmap = new SKBitmap(16, 16);
            using var image = SKImage.FromBitmap(bitmap);
            return Task.FromResult(new HttpResponseMessage(status)
            {
                Content = new ByteArrayContent(image.Encode(SKEncodedImageFormat.Png, 100).ToArray()),
            });
        }
    }

    [Theory]
    [InlineData(Picture, HttpStatusCode.OK, true)]
    [InlineData(Missing, HttpStatusCode.NotFound, false)]
    [InlineData("", HttpStatusCode.OK, false)]
    public void A_row_with_an_avatar_address_shows_the_picture_that_comes(string address, HttpStatusCode status, bool shown)
    {
        using var world = new CoreWorld();
        var client = WebService.Client;
        var pictures = new Pictures(status);
        WebService.Client = new HttpClient(pictures);
        try
        {
            var entry = new PlayerTournament { player_name = "Rivo", avatar_url = address, scores = [300] };
            TournamentRanking? row = null;
            world.Engine.Load("Ranking", scene =>
            {
                row = TournamentRanking.Build(new RankingEntry("Rivo", "P1", 0, 300, address, 3, entry), isPlayer: false);
                scene.Add(row.Object);
            });
            // The hidden cases are judged after these thirty frames, while the shown case may go
            // on stepping until the picture is there.
            world.Step(30);
            if (shown)
                world.StepUntil(() => row!.m_playerImage!.Object.IsActive, mostFrames: 5000);

            Assert.Equal(shown, row!.m_playerImage!.Object.IsActive);
            // An empty address must cause no request at all, and any other exactly one.
            Assert.Equal(address.Length == 0 ? [] : [new Uri(address)], pictures.Asked);
        }
        finally
        {
            WebService.Client = client;
        }
    }
}
