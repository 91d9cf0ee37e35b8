using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

/// <summary>Draws a world's active scene and UI. The headless renderer draws nothing.</summary>
public interface IRenderer
{
    void Render(World world);
}

public sealed class HeadlessRenderer : IRenderer
{
    public void Render(World world) { }
}
