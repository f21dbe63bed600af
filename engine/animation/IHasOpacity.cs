namespace Varnok.Engine;

/// <summary>Something that can fade, such as an interface element and everything below it. Clips animate it by an opacity track.</summary>
public interface IHasOpacity
{
    float Opacity { get; set; }
}
