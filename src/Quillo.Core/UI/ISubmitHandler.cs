namespace Quillo.Core;

/// <summary>Receives Return or the gamepad's first button while selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
