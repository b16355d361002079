namespace Quillo.Core;

/// <summary>Receives a call when a press on it started moving.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
