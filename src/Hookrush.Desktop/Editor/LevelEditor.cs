using System.Numerics;
using Hookrush.Desktop.Host;
using Hookrush.Desktop.Input;
using Hookrush.Desktop.Rendering;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Editor;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Raylib_cs;
using Camera = Hookrush.Platform.Rendering.Camera;
using InputState = Hookrush.Platform.Input.InputState;
using Key = Hookrush.Platform.Input.Key;
using Ray = Hookrush.Platform.Mathematics.Ray;

namespace Hookrush.Desktop.Editor;

/// <summary>
/// The editor's window: the level drawn by the game's renderer from the game's own builder, seen through an orbit
/// camera; the mouse picks, places and drags entries, the keys turn, delete, undo, redo and save, and the panel
/// lists the selected entry's fields and every fault of the level as it stands. F5 plays the level in place as the
/// game would, and Escape comes back to the editor with the document as it was.
/// </summary>
internal sealed class LevelEditor : IDisposable
{
    private const float TurnStep = 15f;
    private const float OrbitPerPixel = 0.3f;
    private const float PanPerPixel = 0.0015f;
    private const float KeyPanPerSecond = 0.6f;
    private const float Grid = 0.1f;
    private const int EditFrameRate = 60;

    /// <summary>What keys 1 to 7 place, in the order of the entry kinds.</summary>
    private static readonly string[] ToolNames = ["a floor", "a wall", "an enemy", "a prop", "a waypoint", "cover", "a flight of stairs"];

    private readonly GameLoop _loop;
    private readonly LevelDocument _document;
    private readonly HostOptions _options;
    private readonly TextWriter _output;
    private readonly GameHost _host;
    private readonly RenderWorld _world;
    private readonly UiFont _font = UiFont.Load();
    private readonly EditorPanel _panel;
    private readonly OrbitCamera _camera = new();
    private readonly FieldInput _fields = new();
    // The keys and the left button as the game reads them, so that a click or a key let go within one frame (a
    // fast click, a touchpad tap, a quick shortcut) is seen too: raylib's own key and button state keeps no trace.
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly RaylibInputSource _devices = new();
    private readonly InputState _input = new();
    private readonly bool[] _wasHeld = new bool[AllKeys.Length];
    private bool _leftHeld, _leftWasHeld;
    private EntryRef? _selected;
    private EntryKind? _tool;
    private EntryDrag? _drag;
    private bool _typing;
    private bool _playing;
    private int _playedFrames;
    private bool _justBack;
    private string _title = "";
    private int _builtVersion = -1;
    private string? _drawProblem;
    private List<string> _status = ["Click an entry to select it; 1 to 7 pick what a click on the ground places."];

    public LevelEditor(GameLoop loop, LevelDocument document, HostOptions options, TextWriter output)
    {
        _loop = loop;
        _document = document;
        _options = options;
        _output = output;
        _world = RenderWorld.Of(loop);
        _panel = new EditorPanel(_font);
        EditorScenes.Register(loop, document);
        // The host's devices and renderer serve the play-test; the editor's own frames read the window directly.
        _host = new GameHost(loop, options.Automated);
        _camera.Frame(document.Level);
        Raylib.SetTargetFPS(EditFrameRate);
    }

    /// <summary>Runs until the window is closed or, when asked for, for so many frames; writes the last as the screenshot.</summary>
    public void Run()
    {
        for (int frame = 0; !Raylib.WindowShouldClose() && (_options.Frames == null || frame < _options.Frames); frame++)
        {
            string? screenshot = frame == _options.Frames - 1 ? _options.ScreenshotPath : null;
            if (_playing && Raylib.IsKeyPressed(KeyboardKey.Escape)) StopPlaying();
            if (!_playing) EditFrame(screenshot);
            else
            {
                _host.RunFrame(screenshot);
                _playedFrames++;
            }
        }
    }

    private void EditFrame(string? screenshot)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _world.ScreenWidth = width;
        _world.ScreenHeight = height;
        if (_document.Version != _builtVersion) Rebuild();
        Camera? camera = _world.MainCamera;
        if (camera != null)
        {
            _camera.Apply(camera);
            // The level fills the window beside the panel, so the middle of the view is the middle of what shows.
            camera.Viewport = new ViewportRect(0f, 0f, Math.Max(0f, 1f - EditorPanel.Width / (float)width), 1f);
        }
        ReadDevices();
        ReadKeys();
        if (camera != null && !_playing) ReadMouse(camera, width, height);
        if (_playing) return;
        Raylib.BeginDrawing();
        if (_drawProblem == null) _host.Renderer.Render(_loop, width, height);
        else Raylib.ClearBackground(Color.DarkGray);
        if (camera != null)
        {
            // Kept to the level's side: an outline running off under the panel would show through it.
            Raylib.BeginScissorMode(0, 0, Math.Max(0, width - EditorPanel.Width), height);
            EditorOverlay.Draw(_document, camera, height, _selected, _drag, _panel.Label);
            Raylib.EndScissorMode();
        }
        FillPanel();
        _panel.Draw(width, height);
        if (screenshot != null) Screenshot.Write(screenshot);
        Raylib.EndDrawing();
        ShowTitle();
    }

    /// <summary>The window names the file and whether it has changes to save; set once a frame has been drawn, so
    /// the title also says the editor is taking input.</summary>
    private void ShowTitle()
    {
        string title = $"{_document.FileName}{(_document.Unsaved ? " *" : "")} - {GameWindow.Title} level editor";
        if (title == _title) return;
        _title = title;
        Raylib.SetWindowTitle(title);
    }

    /// <summary>Builds the level afresh as it now stands; a level the builder cannot take is named, not drawn.</summary>
    private void Rebuild()
    {
        _builtVersion = _document.Version;
        try
        {
            _loop.Scenes.LoadScene(EditorScenes.EditScene);
            _drawProblem = null;
        }
        catch (Exception problem) when (problem is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            _drawProblem = problem.Message;
        }
    }

    private void ReadDevices()
    {
        foreach (Key key in AllKeys) _wasHeld[(int)key] = _input.IsKeyHeld(key);
        _leftWasHeld = _leftHeld;
        _devices.Read(_input);
        _leftHeld = _input.IsButtonHeld(Hookrush.Platform.Input.MouseButton.Left);
    }

    private bool Pressed(Key key) => _input.IsKeyHeld(key) && !_wasHeld[(int)key];

    private void ReadKeys()
    {
        bool control = _input.IsKeyHeld(Key.LeftControl) || _input.IsKeyHeld(Key.RightControl);
        bool shift = _input.IsKeyHeld(Key.LeftShift) || _input.IsKeyHeld(Key.RightShift);
        ReadTyping();
        if (control)
        {
            if (Pressed(Key.Z)) Step(shift ? _document.Redo() : _document.Undo(), shift ? "redo" : "undo");
            if (Pressed(Key.Y)) Step(_document.Redo(), "redo");
            if (Pressed(Key.S)) Save();
            return;
        }
        if (Pressed(Key.F5)) StartPlaying();
        if (Pressed(Key.Tab)) StepField(shift ? -1 : 1);
        // The Escape that ended a play-test reads pressed on the first frame back too.
        if (Pressed(Key.Escape) && !_justBack) Back();
        _justBack = false;
        if (_typing) return;
        for (int k = 0; k < ToolNames.Length; k++)
            if (Pressed(Key.Alpha1 + k)) PickTool((EntryKind)k);
        if (_selected is { } entry)
        {
            if (Pressed(Key.Q)) Turn(entry, -TurnStep);
            if (Pressed(Key.E)) Turn(entry, TurnStep);
            if (Pressed(Key.Delete)) Delete(entry);
        }
        PanWithKeys();
    }

    /// <summary>While a field is picked, digits, a sign and a point go into it; Backspace takes one back, Enter sets it.</summary>
    private void ReadTyping()
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (_typing) _fields.Type((char)c);
        if (!_typing || _selected is not { } entry) return;
        if (Pressed(Key.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _fields.Erase();
        if (!Pressed(Key.Enter) && !Raylib.IsKeyPressed(KeyboardKey.KpEnter)) return;
        IReadOnlyList<(string Name, string Value)> fields = _document.FieldsOf(entry);
        string name = fields[_fields.Field].Name;
        if (_fields.Take(out string? problem) is not { } value)
        {
            if (problem != null) Say($"{entry}.{name}: {problem}");
            return;
        }
        Say(_document.SetField(entry, name, value) is { } refusal ? $"{entry}.{name}: {refusal}" : $"set {entry}.{name} to {_document.FieldsOf(entry)[_fields.Field].Value}");
    }

    private void StepField(int by)
    {
        if (_selected is not { } entry) return;
        if (!_typing)
        {
            _typing = true;
            _fields.Reset();
            return;
        }
        _fields.Step(by, _document.FieldsOf(entry).Count);
    }

    /// <summary>Escape steps back: out of a field, then the tool picked, then the selection.</summary>
    private void Back()
    {
        if (_typing) _typing = false;
        else if (_tool != null) _tool = null;
        else _selected = null;
    }

    private void PickTool(EntryKind kind)
    {
        _tool = _tool == kind ? null : kind;
        Say(_tool == null ? "a click selects" : $"a click on the ground places {ToolNames[(int)kind]}");
    }

    private void PanWithKeys()
    {
        float step = _camera.Distance * KeyPanPerSecond * Raylib.GetFrameTime();
        float right = (_input.IsKeyHeld(Key.D) ? 1f : 0f) - (_input.IsKeyHeld(Key.A) ? 1f : 0f);
        float forward = (_input.IsKeyHeld(Key.W) ? 1f : 0f) - (_input.IsKeyHeld(Key.S) ? 1f : 0f);
        if (right != 0f || forward != 0f) _camera.Pan(right * step, forward * step);
    }

    private void ReadMouse(Camera camera, int width, int height)
    {
        // The mouse is in window units; the drawing may have more pixels on a dense screen.
        Vector2 mouse = Raylib.GetMousePosition() * (width / (float)Math.Max(1, Raylib.GetScreenWidth()));
        Vector2 moved = Raylib.GetMouseDelta();
        bool overPanel = EditorPanel.Covers(mouse, width);
        if (!overPanel && Raylib.GetMouseWheelMove() is var wheel and not 0f) _camera.Zoom(wheel);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) _camera.Orbit(moved.X * OrbitPerPixel, moved.Y * OrbitPerPixel);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle))
            _camera.Pan(-moved.X * PanPerPixel * _camera.Distance, moved.Y * PanPerPixel * _camera.Distance);
        Ray ray = camera.ScreenPointToRay(new Vector2(mouse.X, height - mouse.Y));
        if (_leftHeld && !_leftWasHeld && !overPanel) Press(ray);
        if (_drag != null && EntryDragPoint(ray) is { } to) Carry(to);
        if (_drag != null && !_leftHeld) Drop();
    }

    /// <summary>With a tool picked, a click on the ground (or a floor, or a flight) places one there; any other click
    /// selects what is under it and takes hold of it for a drag.</summary>
    private void Press(Ray ray)
    {
        _typing = false;
        EntryRef? hit = _document.Pick(ray);
        if (_tool is { } kind && hit is null or { Kind: EntryKind.Floor or EntryKind.Stairs })
        {
            if (_document.GroundUnder(ray) is not { } ground) return;
            Select(_document.Add(kind, Snap(ground)));
            _tool = null;
            Say($"added {_selected}");
            return;
        }
        Select(hit);
        if (hit is not { } entry) return;
        Vector3 position = _document.PositionOf(entry);
        if (LevelDocument.OnPlane(ray, position.Y) is { } grabbed) _drag = new EntryDrag(entry, position, position - grabbed);
    }

    private Vector3? EntryDragPoint(Ray ray) =>
        LevelDocument.OnPlane(ray, _drag!.From.Y) is { } point ? Snap(point + _drag.Offset) with { Y = _drag.From.Y } : null;

    /// <summary>Moves what the entry was built as along with the drag; the level is built afresh once it is dropped.</summary>
    private void Carry(Vector3 to)
    {
        EntryDrag drag = _drag!;
        Vector3 step = to - drag.To;
        drag.To = to;
        if (step == Vector3.Zero) return;
        if (_loop.Find(_document.Level.Name) is not { } root) return;
        foreach (Node node in BuiltEntries.NodesOf(root, drag.Entry)) node.Transform.Position += step;
    }

    private void Drop()
    {
        EntryDrag drag = _drag!;
        _drag = null;
        if (!_document.Has(drag.Entry)) return;
        if (!drag.Moved)
        {
            // Back where it was picked up: what the drag carried goes back with it.
            _builtVersion = -1;
            return;
        }
        _document.Move(drag.Entry, drag.To);
        Say($"moved {drag.Entry}");
    }

    private void Select(EntryRef? entry)
    {
        if (entry != _selected) _fields.Reset();
        _selected = entry;
    }

    private void Turn(EntryRef entry, float degrees)
    {
        if (_document.Turn(entry, degrees)) Say($"turned {entry} to {_document.FieldsOf(entry).First(f => f.Name == "yaw").Value}");
        else Say("a waypoint has no turn");
    }

    private void Delete(EntryRef entry)
    {
        _document.Delete(entry);
        _selected = null;
        Say($"deleted {entry}");
    }

    private void Step(bool stepped, string what)
    {
        Say(stepped ? $"{what}: {_document.LastStep}" : $"nothing to {what}");
        if (_selected is { } entry && !_document.Has(entry)) _selected = null;
    }

    private void Save()
    {
        SaveResult result = _document.Save();
        foreach (string line in result.Lines) _output.WriteLine($"editor: {line}");
        _status = result.Lines.ToList();
    }

    private void StartPlaying()
    {
        if (_document.Faults.Count > 0)
        {
            Say($"the play-test needs a level the game would load: {_document.Faults.Count} {(_document.Faults.Count == 1 ? "fault" : "faults")} to mend");
            return;
        }
        _drag = null;
        _typing = false;
        _loop.Time.TimeScale = 1f;
        Launcher.Open(_loop, LevelFile.SceneName(_document.Number), _options with { Level = _document.Number });
        _playing = true;
        _playedFrames = 0;
        _output.WriteLine($"editor: play-testing {_document.Level.Name}; Escape comes back to the editor");
    }

    private void StopPlaying()
    {
        _playing = false;
        Raylib.EnableCursor();
        Raylib.SetTargetFPS(EditFrameRate);
        _builtVersion = -1;
        _justBack = true;
        Say("back from the play-test; the level is as it was");
        _output.WriteLine($"editor: back from the play-test after {_playedFrames} frames of play");
    }

    private void Say(string line) => _status = [line];

    private static Vector3 Snap(Vector3 point) =>
        point with { X = MathF.Round(point.X / Grid) * Grid, Z = MathF.Round(point.Z / Grid) * Grid };

    private void FillPanel()
    {
        _panel.Clear();
        _panel.Add($"{_document.Level.Name}{(_document.Unsaved ? " (not saved)" : "")}", EditorPanel.Heading);
        _panel.Add(_document.FilePath, EditorPanel.Quiet);
        _panel.Add(_tool is { } tool ? $"a click on the ground places {ToolNames[(int)tool]}" : "a click selects", EditorPanel.Plain);
        _panel.Add("", EditorPanel.Plain);
        if (_selected is { } entry && _document.Has(entry)) AddFields(entry);
        else _panel.Add("nothing selected", EditorPanel.Quiet);
        _panel.Add("", EditorPanel.Plain);
        IReadOnlyList<Game.Core.Levels.LevelFault> faults = _document.Faults;
        if (faults.Count == 0) _panel.Add("no faults: the game would load this level", EditorPanel.Good);
        else _panel.Add($"{faults.Count} {(faults.Count == 1 ? "fault" : "faults")}:", EditorPanel.Fault);
        foreach (Game.Core.Levels.LevelFault fault in faults.Take(LevelLoadResult.ShownFaults)) _panel.Add(LevelLoadResult.Told(fault), EditorPanel.Fault);
        if (faults.Count > LevelLoadResult.ShownFaults) _panel.Add($"… and {faults.Count - LevelLoadResult.ShownFaults} more", EditorPanel.Fault);
        if (_drawProblem != null) _panel.Add($"cannot draw the level: {_drawProblem}", EditorPanel.Fault);
        _panel.Add("", EditorPanel.Plain);
        foreach (string line in _status) _panel.Add(line, EditorPanel.Plain);
        _panel.Add("", EditorPanel.Plain);
        _panel.Add("1-7 place floor, wall, enemy, prop, waypoint, cover, stairs · drag moves · Q/E turn · Delete · Tab fields, type, Enter · Ctrl+Z/Y undo, redo · Ctrl+S save · F5 play, Esc back · right-drag orbit, middle-drag or WASD pan, wheel zoom", EditorPanel.Quiet);
    }

    private void AddFields(EntryRef entry)
    {
        IReadOnlyList<(string Name, string Value)> fields = _document.FieldsOf(entry);
        _fields.Clamp(fields.Count);
        _panel.Add($"{entry}{(_typing ? "" : "   (Tab to edit)")}", EditorPanel.Heading);
        for (int k = 0; k < fields.Count; k++)
        {
            bool picked = _typing && k == _fields.Field;
            string value = picked && _fields.Typed.Length > 0 ? _fields.Typed + "_" : fields[k].Value;
            _panel.Add($"{(picked ? "> " : "   ")}{fields[k].Name}: {value}", picked ? EditorPanel.Heading : EditorPanel.Plain);
        }
        foreach (Game.Core.Levels.LevelFault fault in _document.FaultsOf(entry)) _panel.Add($"! {fault.Problem}", EditorPanel.Fault);
    }

    public void Dispose()
    {
        _host.Dispose();
        _font.Dispose();
    }
}
