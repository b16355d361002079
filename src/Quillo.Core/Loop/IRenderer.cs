namespace Quillo.Core;

/// <summary>Draws the frame; the window backend implements it, a headless run has none.</summary>
public interface IRenderer
{
    void Render();
}
