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

    public Microsoft.Extensions.Logging.ILoggerFactory? Logging { get; init; }
}
