using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Every change of scene: play the transition, wait for it, then replace the scene.</summary>
public sealed class LevelLoader : Component
{
    private bool transitioning;

    public Animator? Transition { get; set; }
    public float TransitionTime { get; set; } = 0.6f;

    public void LoadScene(string scene) => Begin(LoadNamedRoutine(scene, 0));

    public void LoadSceneWithOwnTime(string scene, float time) => Begin(LoadNamedRoutine(scene, time));

    public void LoadSceneByIndex(int index) => Begin(LoadIndexRoutine(index));

    public void ReloadCurrentScene() => LoadScene(GetCurrentSceneName());

    public string GetCurrentSceneName() => world.ActiveScene?.name ?? "";

    public int GetCurrentSceneIndex() => world.ActiveScene?.buildIndex ?? -1;

    // A second request while one is running would cut the fade short or load twice; players
    // double-tap, so it is ignored.
    private void Begin(IEnumerator<Wait> routine)
    {
        if (transitioning) return;
        transitioning = true;
        StartRoutine(routine);
    }

    public IEnumerator<Wait> LoadNamedRoutine(string scene, float ownTime)
    {
        if (ownTime > 0) yield return Wait.Seconds(ownTime);
        Transition?.SetTrigger(AnimatorParameters.TransitionStart);
        yield return Wait.Seconds(TransitionTime);
        if (!world.RequestLoad(scene)) Abort();
    }

    private IEnumerator<Wait> LoadIndexRoutine(int index)
    {
        Transition?.SetTrigger(AnimatorParameters.TransitionStart);
        yield return Wait.Seconds(TransitionTime);
        if (!world.RequestLoad(index)) Abort();
    }

    private void Abort()
    {
        transitioning = false;
        Transition?.SetTrigger(AnimatorParameters.TransitionEnd);
    }
}
