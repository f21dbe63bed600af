namespace Varnok.Backend;

/// <summary>Where the backend keeps its database and reads its content, and how it behaves.</summary>
public sealed record BackendOptions
{
    /// <summary>The folder of the database file; created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder that holds Configuration/, Catalogs/, Stores/ and Account/ (content/Backend in the repository).</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Opens the development functions that reset or pass an account's progress.</summary>
    public bool DevelopmentMode { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Seeds the randomness that functions draw from; account ids and tickets come from the system's secure source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// A database file that is not one is set aside and a new one begun: for the backend inside the game, whose file is the
    /// player's own. A server keeps its own refusal to start on a damaged file.
    /// </summary>
    public bool SetsAsideDamagedDatabase { get; init; }

    public Microsoft.Extensions.Logging.ILoggerFactory? Logging { get; init; }
}
