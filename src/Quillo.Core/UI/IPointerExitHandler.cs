namespace Quillo.Core;

/// <summary>Receives a call when the pointer left it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
