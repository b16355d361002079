namespace Quillo.Core;

/// <summary>Receives a call when the pointer moved onto it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
