using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>
/// The root of a UI tree. It spans the screen: its node sits at the screen's centre in pixels, scaled by
/// the canvas scaler on the same node, and its children are laid out inside it. Child order is draw
/// order: later children are drawn on top and hit first.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Drawn over everything, or with a camera's picture.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera component a ScreenSpaceCamera canvas is drawn with.</summary>
    public Behaviour? WorldCamera { get; set; }

    /// <summary>Canvases with a higher order are drawn over those with a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own rectangle: the whole screen in canvas units.</summary>
    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>Fits the canvas to a screen size and lays out every element under it.</summary>
    public void UpdateLayout(int screenWidth, int screenHeight)
    {
        float scale = GetComponent<CanvasScaler>()?.ScaleFactorFor(screenWidth, screenHeight) ?? 1f;
        if (!(scale > 0f)) scale = 1f; // a minimised window has no size; keep the layout sane
        ScaleFactor = scale;
        var centre = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        if (Transform.Position != centre) Transform.Position = centre;
        var scale3 = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != scale3) Transform.LocalScale = scale3;
        RectTransform.LayoutAsCanvasRoot(new Vector2(screenWidth / scale, screenHeight / scale));
    }

    /// <summary>
    /// The live canvases that are not inside another canvas, in draw order: camera canvases first, then
    /// overlays, each by sorting order, ties in scene order.
    /// </summary>
    public static void CollectRoots(GameLoop loop, List<Canvas> into)
    {
        loop.FindObjectsOfType(into);
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
        {
            Canvas c = into[i];
            if (c.IsActiveAndEnabled && !c.HasCanvasAbove()) into[kept++] = c;
        }
        into.RemoveRange(kept, into.Count - kept);
        SortStably(into);
    }

    private bool HasCanvasAbove()
    {
        for (Node? n = Node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() != null) return true;
        return false;
    }

    // Insertion sort: stable, allocation-free, and the list is a handful of canvases.
    private static void SortStably(List<Canvas> canvases)
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        bool aOverlay = a.RenderMode == RenderMode.ScreenSpaceOverlay, bOverlay = b.RenderMode == RenderMode.ScreenSpaceOverlay;
        if (aOverlay != bOverlay) return aOverlay;
        return a.SortingOrder > b.SortingOrder;
    }
}
