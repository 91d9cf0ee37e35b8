/*
 * Turns a canvas point into the one UI object that receives the pointer. Raycast gathers the
 * enabled canvases, orders them front to back and stops at the first whose tree yields a hit.
 * HitTree searches each canvas depth first, while groups and masks can rule out whole subtrees.
 * The canvas list and hitInteractable are scratch state shared between these steps and are only
 * meaningful during one Raycast call.
 */
using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui;

// Finding the topmost raycast target under a point, in the order the UI is drawn, reversed.
public sealed partial class UiEventSystem
{
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Set by HitTree only when it finds a target, and read by Raycast straight after.
    /// </summary>
    private bool hitInteractable;

    /// <summary>The topmost raycast target under a canvas point, or null; interactable is false inside a non-interactable group.</summary>
    public GameObject? Raycast(World world, Vector2 point, out bool interactable)
    {
        CollectCanvases(world);
        for (int i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].gameObject;
            // HitTree starts at the canvas root, so whatever lies above a nested canvas has to be
            // checked separately.
            if (!AncestorsAllow(root, point, out bool rootInteractable)) continue;
            var hit = HitTree(root, point, rootInteractable, isCanvasRoot: true);
            if (hit != null)
            {
                interactable = hitInteractable;
                canvases.Clear();
                return hit;
            }
        }
        canvases.Clear();
        interactable = false;
        return null;
    }

    private void CollectCanvases(World world)
    {
        canvases.Clear();
        if (world.ActiveScene != null)
        {
            var roots = world.ActiveScene.RootObjects;
            for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
        }
        // Persistent roots are gathered after the scene's, so at equal sortingOrder they end up in
        // front.
        var persistent = world.PersistentRoots;
        for (int i = 0; i < persistent.Count; i++) CollectCanvases(persistent[i]);

        // Later canvases draw over earlier ones of the same order: reverse, then a stable sort, highest first.
        canvases.Reverse();
        // The strict comparison keeps equal orders in place. Canvases A, B, C with orders 0, 5, 0
        // are reversed to C, B, A and then sorted to B, C, A.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder < c.sortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private void CollectCanvases(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var canvas = go.GetComponent<Canvas>();
        // A disabled canvas is not listed, but its children are still searched for enabled ones.
        if (canvas != null && canvas.enabled) canvases.Add(canvas);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) CollectCanvases(children[i].gameObject);
    }

    /// <summary>A nested canvas still obeys the groups and masks above it.</summary>
    private static bool AncestorsAllow(GameObject root, Vector2 point, out bool interactable)
    {
        interactable = true;
        // Starts at the parent because HitTree applies the root's own group and mask.
        for (var t = root.transform.parent; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<UiGroup>();
            if (group != null && group.enabled)
            {
                if (!group.blocksRaycasts) return false;
                if (!group.interactable) interactable = false;
            }
            if (ClipsOut(t.gameObject, point)) return false;
        }
        return true;
    }

    private GameObject? HitTree(GameObject go, Vector2 point, bool interactable, bool isCanvasRoot = false)
    {
        if (!go.activeSelf) return null;
        // A nested canvas is tested on its own, in its own sorting order.
        if (!isCanvasRoot && go.GetComponent<Canvas>() is { enabled: true }) return null;
        var group = go.GetComponent<UiGroup>();
        if (group != null && group.enabled)
        {
            if (!group.blocksRaycasts) return null;
            // The flag is passed by value, so it reaches this object and its descendants but not
            // its siblings.
            if (!group.interactable) interactable = false;
        }
        if (ClipsOut(go, point)) return null;

        // The last child draws last, so it is on top.
        var children = go.transform.Children;
        // Children are tried before their parent and without regard to its rectangle, so a child
        // that sticks out can still be hit unless a mask clips it.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i].gameObject, point, interactable);
            if (hit != null) return hit;
        }
        if (!IsRaycastTarget(go)) return null;
        var rect = go.GetComponent<RectTransform>();
        if (rect == null || !rect.GetCanvasRect().Contains(point)) return null;
        // A target in a non-interactable group still counts as a hit: it blocks what lies behind
        // it, and the caller decides to send no events.
        hitInteractable = interactable;
        return go;
    }

    private static bool ClipsOut(GameObject go, Vector2 point)
    {
        var mask = go.GetComponent<UiMask>();
        if (mask == null || !mask.enabled) return false;
        var rect = go.GetComponent<RectTransform>();
        // A mask on an object without a RectTransform clips nothing. Points exactly on the edge
        // count as inside.
        return rect != null && !rect.GetCanvasRect().Contains(point);
    }

    /// <summary>
    /// Either graphic is enough: an image that is disabled or not a target still leaves the text to
    /// be checked.
    /// </summary>
    private static bool IsRaycastTarget(GameObject go)
    {
        var image = go.GetComponent<UiImage>();
        if (image != null && image.enabled && image.raycastTarget) return true;
        var text = go.GetComponent<UiText>();
        return text != null && text.enabled && text.raycastTarget;
    }
}
