using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>
/// A level object that the perfect bot may shoot for what its shot takes out around it: a barrel's blast, or a
/// chandelier dropping on those below. Each kind finds its objects in the scene with a static
/// <c>Find(GameLoop, List&lt;ObjectShot&gt;)</c> listed in <see cref="EnemyAim"/>; the bot shoots the one that takes out
/// the most enemies when that is two or more and no hostage is among them.
/// </summary>
public abstract class ObjectShot
{
    protected ObjectShot(Node node, Vector3 aimPoint)
    {
        Node = node;
        AimPoint = aimPoint;
    }

    /// <summary>The object the nail must strike.</summary>
    public Node Node { get; }

    /// <summary>Where to strike it.</summary>
    public Vector3 AimPoint { get; }

    /// <summary>Seconds from the tap until the shot does its work (a chandelier falls for most of a second): the bot
    /// judges the enemies where their walk takes them by then.</summary>
    public virtual float Delay => 0f;

    /// <summary>Whether the shot takes out a body whose centre stands at the point.</summary>
    public abstract bool TakesOut(Vector3 point);

    /// <summary>Whether the shot reaches a body at the point at all (a hostage there rules the shot out).</summary>
    public virtual bool Harms(Vector3 point) => TakesOut(point);
}
