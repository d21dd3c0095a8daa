using System.Numerics;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// Dresses a level in its set's scenery, worked out from the level's own walls, floors and path: pieces along the
/// wall faces, in the floors' corners and over the path, strips on the walls and floors, and soft dark blots at
/// wall feet and under the pieces that stand on the floor. Renderers and decals only: nothing a nail, an enemy or
/// the walker can meet, and nothing in the walker's corridor or between a waypoint and its floor's enemies.
/// </summary>
public sealed class SetDressing
{
    /// <summary>The dressing's node under the level's root.</summary>
    public const string NodeName = "Dressing";

    /// <summary>Its children: pieces that stand in the room, trim laid flat on walls and floors, and the blots.</summary>
    public const string PiecesName = "Pieces", TrimName = "Trim", ShadowsName = "Shadows";

    private const float CornerInset = 1.5f;

    /// <summary>A face shorter than this is a stub, with no room for a piece.</summary>
    private const float MinimumFace = 3f;

    /// <summary>Lamps hang this far to the side of the path, so they frame the view rather than sit in its middle.</summary>
    private const float LampOffset = 3f;
    private const float WallShadowReach = 1f;
    private static readonly Color WallShadow = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PieceShadow = new(0f, 0f, 0f, 0.5f);

    private readonly LevelData _level;
    private readonly SetStyle _style;
    private readonly DressingClearance _clearance;
    private readonly Node _pieces, _trim, _shadows;
    private readonly List<WallFace> _faces;
    private int _variant;

    private SetDressing(Node root, LevelData level, SetStyle style)
    {
        _level = level;
        _style = style;
        _clearance = new DressingClearance(level);
        Node dressing = root.CreateChild(NodeName);
        _pieces = dressing.CreateChild(PiecesName);
        _trim = dressing.CreateChild(TrimName);
        _shadows = dressing.CreateChild(ShadowsName);
        _faces = Faces(level);
        _variant = level.Number;
    }

    /// <summary>Builds the set's dressing for a level under a new child of its root named <see cref="NodeName"/>.</summary>
    public static void Build(Node root, LevelData level, SetStyle style) => new SetDressing(root, level, style).Dress();

    private void Dress()
    {
        foreach (WallFace face in _faces) AddWallShadow(face);
        switch (_style.Theme)
        {
            case LevelTheme.Rooftops: Rooftops(); break;
            case LevelTheme.Mansion: Mansion(); break;
            case LevelTheme.Station: Station(); break;
            default: Warehouse(); break;
        }
    }

    private void Warehouse()
    {
        AlongFaces(12f, k => k % 3 == 0 ? SetPieces.Shelving(k) : SetPieces.Crates(k), standing: true);
        InCorners(k => SetPieces.Crates(k));
        OverPath(12f, (at, along) =>
        {
            float top = CeilingOver(at);
            if (Span(at, along, top - 0.7f) is { } span)
                Place(_pieces, SetPieces.Truss(span.Length, top - at.Y), span.Centre with { Y = at.Y }, Rotations.LookRotation(along), Mount.Across);
            Place(_pieces, SetPieces.HangingLamp(top - 0.6f - at.Y), Aside(at, along), Rotations.LookRotation(along), Mount.Overhead);
        });
    }

    private void Rooftops()
    {
        foreach (LevelBlock wall in _level.Walls)
        {
            bool alongX = wall.Size.X >= wall.Size.Z;
            Quaternion turn = wall.Rotation * (alongX ? Quaternion.Identity : Rotations.Euler(0f, 90f, 0f));
            SetPieces.WallCap(MathF.Max(wall.Size.X, wall.Size.Z), MathF.Min(wall.Size.X, wall.Size.Z), wall.Size.Y, _style.Trim)
                .Build(_trim, wall.Position, turn);
        }
        AlongFaces(11f, k => (k % 3) switch
        {
            0 => SetPieces.AirConditioner(),
            1 => SetPieces.Vent(),
            _ => SetPieces.Antenna(),
        }, standing: true);
        InCorners(k => k % 2 == 0 ? SetPieces.WaterTank() : SetPieces.Vent());
    }

    private void Mansion()
    {
        foreach (WallFace face in _faces)
            SetPieces.Wainscot(face.Length, face.Height, _style.Trim).Build(_trim, face.Centre, Rotations.LookRotation(face.Normal));
        for (int k = 0; k + 1 < _level.Waypoints.Count; k++)
        {
            Vector3 from = _level.Waypoints[k], to = _level.Waypoints[k + 1];
            if (MathF.Abs(from.Y - to.Y) > 0.05f || !OnFloor(from) || !OnFloor(to) || Vector3.Distance(from, to) < 0.5f) continue;
            SetPieces.Runner(Vector3.Distance(from, to) + 1.5f).Build(_trim, (from + to) / 2f, Rotations.LookRotation(to - from));
        }
        AlongFaces(8f, k => k % 3 == 2 ? SetPieces.Sconce() : SetPieces.Painting(k), standing: false);
        InCorners(_ => SetPieces.Pillar(4f));
    }

    private void Station()
    {
        foreach (WallFace face in _faces)
            SetPieces.TileBand(face.Length, _style.Trim).Build(_trim, face.Centre, Rotations.LookRotation(face.Normal));
        foreach (LevelBlock floor in _level.Floors) AddEdgeStripes(floor);
        AlongFaces(10f, k => (k % 3) switch
        {
            0 => SetPieces.TiledPillar(3.2f, _style.Wall, _style.Trim),
            1 => SetPieces.StationBench(),
            _ => SetPieces.Sign(),
        }, standing: true, hungOnWall: k => k % 3 == 2);
        OverPath(8f, (at, along) => Place(_pieces, SetPieces.Fluorescent(CeilingOver(at) - at.Y), Aside(at, along), Rotations.LookRotation(along), Mount.Overhead));
    }

    private enum Mount
    {
        Floor,
        Wall,
        Overhead,
        /// <summary>Resting on the walls either side, high over the path: only the keep-out volumes count.</summary>
        Across,
    }

    /// <summary>A piece every spacing metres along each face with floor in front of it, the first half a spacing in.</summary>
    private void AlongFaces(float spacing, Func<int, DressingPiece> piece, bool standing, Func<int, bool>? hungOnWall = null)
    {
        foreach (WallFace face in _faces)
        {
            if (face.Length < MinimumFace) continue;
            int slots = Math.Max(1, (int)MathF.Round(face.Length / spacing));
            float first = -(slots - 1) * spacing / 2f;
            for (int i = 0; i < slots; i++)
            {
                int k = _variant++;
                bool onWall = !standing || (hungOnWall?.Invoke(k) ?? false);
                Place(_pieces, piece(k), face.At(first + i * spacing), Rotations.LookRotation(face.Normal), onWall ? Mount.Wall : Mount.Floor);
            }
        }
    }

    /// <summary>A piece in each corner of each floor, its back to the floor's near end.</summary>
    private void InCorners(Func<int, DressingPiece> piece)
    {
        foreach (LevelBlock floor in _level.Floors)
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                {
                    if (floor.Size.X < 4f * CornerInset || floor.Size.Z < 4f * CornerInset) continue;
                    var local = new Vector3(x * (floor.Size.X / 2f - CornerInset), 0f, z * (floor.Size.Z / 2f - 0.15f));
                    Vector3 at = floor.Position + Vector3.Transform(local, floor.Rotation);
                    Quaternion turn = floor.Rotation * Rotations.LookRotation(new Vector3(0f, 0f, -z));
                    Place(_pieces, piece(_variant++), at, turn, Mount.Floor);
                }
    }

    /// <summary>Calls put at points every spacing metres along each level leg of the path, with the leg's heading;
    /// the first a whole spacing on, so nothing hangs right over the view at a waypoint.</summary>
    private void OverPath(float spacing, Action<Vector3, Vector3> put)
    {
        for (int k = 0; k + 1 < _level.Waypoints.Count; k++)
        {
            Vector3 from = _level.Waypoints[k], to = _level.Waypoints[k + 1];
            float length = Vector3.Distance(from, to);
            if (MathF.Abs(from.Y - to.Y) > 0.05f || length < spacing) continue;
            Vector3 along = Vector3.Normalize(to - from);
            for (float t = spacing; t < length - 1f; t += spacing) put(from + along * t, along);
        }
    }

    /// <summary>A point beside the path, to the left and the right in turn.</summary>
    private Vector3 Aside(Vector3 at, Vector3 along) =>
        at + Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * ((_variant++ % 2 == 0 ? 1f : -1f) * LampOffset);

    /// <summary>Places a piece where it keeps clear and has room, with a blot under it when it stands on the floor.</summary>
    private void Place(Node group, DressingPiece piece, Vector3 at, Quaternion turn, Mount mount)
    {
        (Vector3 low, Vector3 high) = piece.Bounds(at, turn);
        if (!_clearance.Clear(low, high)) return;
        bool room = mount switch
        {
            Mount.Floor => _clearance.Stands(low, high, 0.15f),
            Mount.Across => true,
            _ => _clearance.Hangs(low, high, 0.15f),
        };
        if (!room) return;
        piece.Build(group, at, turn);
        if (mount != Mount.Floor || piece.Shadow == Vector2.Zero) return;
        Vector3 middle = (low + high) / 2f;
        AddShadow(middle with { Y = at.Y }, Vector3.Transform(Vector3.UnitZ, turn), piece.Shadow, PieceShadow, SetTextures.ShadowBlob);
    }

    private void AddWallShadow(WallFace face) =>
        AddShadow(face.Centre, face.Along, new Vector2(2f * WallShadowReach, face.Length), WallShadow, SetTextures.ShadowStrip);

    /// <summary>A dark decal lying face up on the floor at a point, its length along a direction.</summary>
    private void AddShadow(Vector3 at, Vector3 along, Vector2 size, Color color, Texture texture)
    {
        Node node = _shadows.CreateChild("Shadow");
        // The decal's visible face looks along its node's −Z: up, off the floor.
        node.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.01f, 0f), Rotations.LookRotation(-Vector3.UnitY, along));
        node.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        node.AddComponent<Decal>(d =>
        {
            d.Texture = texture;
            d.Color = color;
            d.Unlit = true;
        });
    }

    /// <summary>The yellow line along each edge of a floor that no wall stands on and no other floor continues.</summary>
    private void AddEdgeStripes(LevelBlock floor)
    {
        foreach ((Vector3 axis, float half, float length) in new[]
                 {
                     (Vector3.UnitX, floor.Size.X / 2f, floor.Size.Z), (-Vector3.UnitX, floor.Size.X / 2f, floor.Size.Z),
                     (Vector3.UnitZ, floor.Size.Z / 2f, floor.Size.X), (-Vector3.UnitZ, floor.Size.Z / 2f, floor.Size.X),
                 })
        {
            Vector3 outward = Vector3.Transform(axis, floor.Rotation);
            Vector3 edge = floor.Position + outward * half;
            Vector3 inside = edge - outward * 0.5f, beyond = edge + outward * 0.3f;
            if (_level.Walls.Any(w => w.Covers(inside)) || _level.Floors.Any(f => f != floor && f.Covers(beyond) && MathF.Abs(f.Position.Y - floor.Position.Y) < 0.3f)) continue;
            SetPieces.EdgeStripe(length - 0.2f).Build(_trim, edge, Rotations.LookRotation(-outward));
        }
    }

    /// <summary>The top of the tallest wall within reach of a point, or 5 m over it when none is near.</summary>
    private float CeilingOver(Vector3 at)
    {
        float top = at.Y + 5f;
        bool any = false;
        foreach (LevelBlock wall in _level.Walls)
        {
            float reach = MathF.Max(wall.Size.X, wall.Size.Z) / 2f + 14f;
            if (Vector2.Distance(new Vector2(wall.Position.X, wall.Position.Z), new Vector2(at.X, at.Z)) > reach || wall.Position.Y > at.Y + 0.5f) continue;
            top = any ? MathF.Max(top, wall.Position.Y + wall.Size.Y) : wall.Position.Y + wall.Size.Y;
            any = true;
        }
        return MathF.Max(top, at.Y + 4.2f);
    }

    /// <summary>Where a beam across the path at a height would rest: from wall to wall, or the floor's edges.</summary>
    private (Vector3 Centre, float Length)? Span(Vector3 at, Vector3 along, float height)
    {
        Vector3 across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        float Reach(float sign)
        {
            for (float d = 0.25f; d < 40f; d += 0.25f)
            {
                Vector3 p = at + across * (sign * d);
                if (_level.Walls.Any(w => w.Covers(p) && w.Position.Y + w.Size.Y > height)) return d + 0.1f;
                if (!OnFloor(p)) return d - 0.25f;
            }
            return 40f;
        }
        float right = Reach(1f), left = Reach(-1f);
        if (right + left < 2f) return null;
        return (at + across * ((right - left) / 2f), right + left);
    }

    private bool OnFloor(Vector3 point) => _level.Floors.Any(f => f.Covers(point) && MathF.Abs(f.Position.Y - point.Y) < 0.3f);

    /// <summary>The heading of the path's leg nearest a point.</summary>
    private static Vector3 HeadingNear(LevelData level, Vector3 point)
    {
        Vector3 heading = Vector3.UnitZ;
        float least = float.PositiveInfinity;
        for (int k = 0; k + 1 < level.Waypoints.Count; k++)
        {
            Vector3 from = level.Waypoints[k], leg = level.Waypoints[k + 1] - from;
            float t = leg.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(point - from, leg) / leg.LengthSquared(), 0f, 1f);
            float distance = Vector3.DistanceSquared(point, from + leg * t);
            if (distance >= least) continue;
            least = distance;
            heading = LevelData.Heading(leg);
        }
        return heading;
    }

    /// <summary>The long faces of the walls with floor in front of them that the walker sees.</summary>
    private static List<WallFace> Faces(LevelData level)
    {
        var faces = new List<WallFace>();
        foreach (LevelBlock wall in level.Walls)
        {
            bool alongX = wall.Size.X >= wall.Size.Z;
            float length = alongX ? wall.Size.X : wall.Size.Z, thickness = alongX ? wall.Size.Z : wall.Size.X;
            Vector3 along = Vector3.Transform(alongX ? Vector3.UnitX : Vector3.UnitZ, wall.Rotation);
            Vector3 side = Vector3.Transform(alongX ? Vector3.UnitZ : Vector3.UnitX, wall.Rotation);
            foreach (float sign in new[] { -1f, 1f })
            {
                Vector3 normal = side * sign;
                Vector3 centre = wall.Position + normal * (thickness / 2f);
                Vector3 front = centre + normal * 0.6f;
                if (!level.Floors.Any(f => f.Covers(front) && MathF.Abs(f.Position.Y - wall.Position.Y) < 0.3f)) continue;
                if (level.Walls.Any(w => w != wall && w.Covers(front) && w.Position.Y < wall.Position.Y + wall.Size.Y)) continue;
                // The walker only ever looks ahead: a face turned the way the path runs is only ever seen from behind.
                if (Vector3.Dot(normal, HeadingNear(level, centre)) > 0.7f) continue;
                faces.Add(new WallFace(centre, along, length, normal, wall.Size.Y));
            }
        }
        return faces;
    }
}
