namespace Skyreed.WebService;

public enum RequestStatus
{
    Error = 0,
    Sucess = 200,
}

/// <summary>The outcome of one web request: a new result starts as an error with no data.</summary>
public sealed class RequestResult<T>
{
    public RequestStatus Status { get; set; } = RequestStatus.Error;
    public string? Message { get; set; }
    public T? Data { get; set; }
}

/// <summary>A picture ready to show: the whole texture, pivoted at its centre.</summary>
public sealed record Sprite(Varnok.Engine.Texture Texture, System.Numerics.Vector2 Size)
{
    public System.Numerics.Vector2 Pivot { get; } = new(0.5f, 0.5f);
}
