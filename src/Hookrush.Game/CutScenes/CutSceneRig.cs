using System.Numerics;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.CutScenes;

/// <summary>How the intros drive the camera rig: follow and look-at on one node, and the body stage's follow
/// offset set or tweened. A scene without the rig is left alone.</summary>
internal static class CutSceneRig
{
    public static void Point(VirtualCamera? rig, OffsetFollow? body, Node? target, Vector3 offset)
    {
        if (rig == null || body == null) return;
        rig.Follow = target;
        rig.LookAt = target;
        body.FollowOffset = offset;
    }

    /// <summary>A linear tween of the follow offset from where it is to the end offset.</summary>
    public static Tween OffsetTween(GameLoop loop, OffsetFollow? body, Vector3 end, float duration, int id) =>
        loop.Tweens.To(() => body?.FollowOffset ?? Vector3.Zero, v => { if (body != null) body.FollowOffset = v; }, end, duration)
            .SetEase(Ease.Linear).SetId(id);
}
