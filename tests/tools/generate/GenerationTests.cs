using Varnok.Tools.Generate;

namespace Varnok.Tests.Tools.Generate;

public sealed class GenerationTests
{
    [Fact]
    public void Derived_files_are_the_same_every_time_and_a_check_names_the_stale_ones_without_writing()
    {
        using var content = new ContentFixture().With("Backend/Titles.json", "[1, 2, 3]").With("Derived/dice.txt", "old");
        IGenerator[] generators = [new Dice()];

        Assert.Equal(["Derived/dice.txt"], Generation.Run(content.Folder, checkOnly: true, generators));
        Assert.Equal("old", content.Folder.ReadText("Derived/dice.txt"));
        Generation.Run(content.Folder, checkOnly: false, generators);
        var first = content.Folder.ReadText("Derived/dice.txt");

        Assert.Empty(Generation.Run(content.Folder, checkOnly: true, generators));
        Assert.StartsWith("[1, 2, 3]\n", first);
    }

    sealed class Dice : IGenerator
    {
        public string Name => "Dice";

        public void Generate(GenerationRun run) =>
            run.Write("Derived/dice.txt", $"{run.Content.ReadText("Backend/Titles.json")}\n{run.Chance.Next(1, 7)} {run.Chance.Next(1, 7)}\n");
    }
}
