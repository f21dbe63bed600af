namespace VarnokGameLogic;

/// <summary>The build's settings of the core services, in one place.</summary>
public static class CoreSettings
{
    /// <summary>The backend's title id of this game.</summary>
    public const string TitleId = "7F3A1";

    /// <summary>The password of the encrypted catalog and store cache. Files written with one value are read only with it.</summary>
    public const string CachePassword = "";

    /// <summary>The salt of the cache's key: at least 8 bytes.</summary>
    public const string CacheSalt = "varnok-freestyle-cache";

    /// <summary>The cache's initialisation vector: exactly 16 bytes.</summary>
    public const string CacheInitVector = "VarnokFreestyle!";

    /// <summary>The page that the spectacle build's beta message points to.</summary>
    public const string MakerPage = "https://varnok.example/beta";

    /// <summary>The largest picture the web client downloads.</summary>
    public const int LargestPictureBytes = 2 << 20;
}
