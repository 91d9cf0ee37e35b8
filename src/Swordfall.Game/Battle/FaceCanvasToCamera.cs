using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle;

/// <summary>Keeps a bar that floats in the world turned toward the camera.</summary>
public sealed class FaceCanvasToCamera : Component
{
    private Camera? sceneCamera;

    protected override void Start() => sceneCamera = FindObjectOfType<Camera>();

    protected override void LateUpdate()
    {
        if (sceneCamera != null && sceneCamera.IsAlive) transform.LookAt(sceneCamera.transform.position);
    }
}
