namespace Quillo.Core;

/// <summary>Receives a call when the press that began on it ended.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
