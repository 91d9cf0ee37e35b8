using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui;

/// <summary>Routes the pointer to the UI: the topmost element under it takes it first.</summary>
public sealed partial class UiEventSystem
{
    /// <summary>True when the UI took the pointer this frame, so the world must not.</summary>
    public bool PointerOverUi { get; private set; }

    internal void Process(World world)
    {
        PointerOverUi = false;
    }
}
