using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Audio;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Core.Controls;

namespace Swordfall.Game.Hub;

/// <summary>
/// The walker: the stick's vertical axis walks it along its facing, the horizontal axis turns it,
/// and a dash throws it forward for a short, locked moment while the camera pulls back.
/// </summary>
public sealed class CampCharacterController : Component
{
    public const float DashCameraDistance = 4f, RestCameraDistance = 2f;

    private Rigidbody? rigidBody;
    private PlayerCameraController? cameraController;
    private SFXManager? sfxManager;

    public float moveSpeed { get; set; } = 5f;
    public float rotationSpeed { get; set; } = 10f;
    public float fastMoveForce { get; set; } = 5f;
    public float fastMoveDuration { get; set; } = 0.5f;
    public UiJoystick? movementJoystick { get; set; }
    public Animator? animator { get; set; }
    public bool isAction { get; private set; }
    public bool isMoving { get; private set; }

    protected override void Start()
    {
        rigidBody = GetComponent<Rigidbody>();
        cameraController = FindObjectOfType<PlayerCameraController>();
        sfxManager = FindObjectOfType<SFXManager>();
        movementJoystick = FindWithTag(GameTags.CampSceneMovementJoystick)?.GetComponent<UiJoystick>();
    }

    protected override void Update()
    {
        // A focused field or a rebinding takes the keys; the walker hears none of them.
        if (isAction || Time.timeScale <= 0 || world.UiEvents.KeyboardCaptured) return;
        var input = world.Input;
        float v = 0, h = 0;
        if (movementJoystick != null) { v = movementJoystick.Vertical; h = movementJoystick.Horizontal; }
        // Desktop players walk with the keyboard or a pad whenever the on-screen stick is idle.
        var bindings = ControlBindings.For(world);
        if (v == 0 && h == 0) { var keys = bindings.Move(input); v = keys.Y; h = keys.X; }
        // The dash sees the walking state the last frame left.
        if (bindings.WentDown(input, ControlAction.Dash)) FastMove();
        if (isAction) return;
        if (v != 0)
        {
            isMoving = true;
            animator?.SetFloat(AnimatorParameters.Run, MathF.Abs(v));
            transform.position += transform.forward * (v * Time.deltaTime * moveSpeed);
        }
        else
        {
            animator?.SetFloat(AnimatorParameters.Run, 0);
            isMoving = false;
        }
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, h * rotationSpeed * Time.deltaTime * MathUtil.Deg2Rad);
    }

    /// <summary>Ignored while standing or during a dash.</summary>
    public void FastMove()
    {
        if (isAction || !isMoving) return;
        rigidBody?.AddImpulse(transform.forward * fastMoveForce);
        sfxManager?.PlayFastMoveSFX();
        StartRoutine(StartFastMoveReload());
    }

    private IEnumerator<Wait> StartFastMoveReload()
    {
        isAction = true;
        animator?.SetFloat(AnimatorParameters.FastRun, 1);
        cameraController?.SmoothChangeCameraDistance(DashCameraDistance, 0.15f);
        yield return Wait.Seconds(MathF.Max(0, fastMoveDuration - 0.15f));
        cameraController?.SmoothChangeCameraDistance(RestCameraDistance, 0.3f);
        yield return Wait.Seconds(0.15f);
        if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
        animator?.SetFloat(AnimatorParameters.FastRun, 0);
        isAction = false;
    }
}
