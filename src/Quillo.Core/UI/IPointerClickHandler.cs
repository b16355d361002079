namespace Quillo.Core;

/// <summary>Receives a call when pressed and released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
