using System.Runtime.CompilerServices;

// The test driver opens the same window as the game when it is asked for pictures.
[assembly: InternalsVisibleTo("Varnok.Driver")]

// The command line is checked without opening a window. The three test projects build the same test files.
[assembly: InternalsVisibleTo("Varnok.Tests")]
[assembly: InternalsVisibleTo("Varnok.Journeys.Tests")]
[assembly: InternalsVisibleTo("Varnok.LongJourneys.Tests")]
