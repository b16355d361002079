namespace Quillo.Core;

/// <summary>Receives a call when a press began on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
