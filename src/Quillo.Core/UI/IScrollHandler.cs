namespace Quillo.Core;

/// <summary>Receives a call when the wheel turned over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
