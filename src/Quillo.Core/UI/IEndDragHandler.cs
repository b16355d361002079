namespace Quillo.Core;

/// <summary>Receives a call when the drag ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
