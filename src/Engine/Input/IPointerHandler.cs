namespace Swarmfront.Engine;

/// <summary>A component beside a tap area that hears its press, release and click.</summary>
public interface IPointerHandler
{
    void OnPointerDown() { }
    void OnPointerUp() { }
    void OnClick() { }
}
