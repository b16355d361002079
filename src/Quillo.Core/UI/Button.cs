namespace Quillo.Core;

/// <summary>A push button: a click (press and release over it) or Return while selected raises <see cref="onClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public ActionEvent onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public void OnSubmit()
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
