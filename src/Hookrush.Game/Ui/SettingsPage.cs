using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

/// <summary>
/// The settings page, opened by the gear on the start screen and on the pause card: the music's and the effects'
/// volumes, sound on or off, the screen-edge pulse that stands for vibration, fullscreen and the window's size, and
/// a reset of progress behind a yes-or-no question. Each change is heard or seen at once; a volume is stored when
/// its slider is let go, every other setting when it is pressed.
/// </summary>
public class SettingsPage : Behaviour
{
    private static SettingsPage? _instance;

    public static SettingsPage? Instance => _instance;

    public Slider? musicSlider, effectsSlider;
    public Text? musicValue, effectsValue;
    /// <summary>The faces and the ON/OFF words of the three switches.</summary>
    public Image? soundFace, pulseFace, fullscreenFace;
    public Text? soundState, pulseState, fullscreenState;

    /// <summary>The faces of the window size buttons, in the order of Settings.WindowSizes.</summary>
    public Image[] windowSizeUI = Array.Empty<Image>();

    /// <summary>The yes-or-no question of the reset.</summary>
    public Node? confirmation;

    public Color onColor = Color.White, offColor = Color.Grey;

    private int _storedMusic, _storedEffects;

    /// <summary>Whether the page is up.</summary>
    public bool IsOpen => Node.ActiveSelf;

    private AudioSystem Audio => AudioSystem.Of(Loop);

    private IWindowSettings? Window => Loop.GetSystem<IWindowSettings>();

    protected override void Awake()
    {
        _instance = this;
        musicSlider?.OnValueChanged.AddListener(v => Hear(v, music: true));
        effectsSlider?.OnValueChanged.AddListener(v => Hear(v, music: false));
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows the page with every setting as it stands now.</summary>
    public void Open()
    {
        _storedMusic = Settings.MusicVolume(Loop.Log);
        _storedEffects = Settings.EffectsVolume(Loop.Log);
        musicSlider?.SetValueWithoutNotify(_storedMusic);
        effectsSlider?.SetValueWithoutNotify(_storedEffects);
        confirmation?.SetActive(false);
        Node.SetActive(true);
        if (UiManager.instance is { } ui) ui.SettingOn = true;
        Refresh();
    }

    /// <summary>Goes back one step: the reset's question if it is up (as NO), else the page itself.</summary>
    public void Close()
    {
        if (confirmation is { ActiveSelf: true })
        {
            confirmation.SetActive(false);
            return;
        }
        StoreVolumes();
        Node.SetActive(false);
        if (UiManager.instance is { } ui) ui.SettingOn = false;
    }

    public void OnSoundClick()
    {
        UiManager.instance?.OnSoundClick();
        Refresh();
    }

    public void OnPulseClick()
    {
        UiManager.instance?.OnVibrateClick();
        Refresh();
    }

    public void OnFullscreenClick()
    {
        if (Window is { } window) window.Fullscreen = !window.Fullscreen;
        Refresh();
    }

    public void OnWindowSizeClick(int index)
    {
        (int width, int height) = Settings.WindowSizes[index];
        Window?.Resize(width, height);
        Refresh();
    }

    public void OnResetClick() => confirmation?.SetActive(true);

    /// <summary>YES to the reset: the progress file is copied aside and progress starts again at the first level,
    /// the settings kept. Should the copy fail nothing is cleared, and the page says nothing more than the log.</summary>
    public void OnResetConfirmed()
    {
        confirmation?.SetActive(false);
        if (!Progress.Reset()) return;
        Close();
        // Reset from the pause card: time and sound run again for the fade and the first level.
        Time.TimeScale = 1f;
        Audio.Listener.Pause = false;
        UiManager.instance?.BlockUiPanel(true);
        FadeManager.instance?.StartOver();
    }

    protected override void Update()
    {
        // A volume is stored once its slider is let go, not at every step of the drag.
        if (musicSlider is { IsPressed: false } && (int)musicSlider.Value != _storedMusic) StoreVolumes();
        if (effectsSlider is { IsPressed: false } && (int)effectsSlider.Value != _storedEffects) StoreVolumes();
    }

    protected override void OnDisable() => StoreVolumes();

    private void Hear(float percent, bool music)
    {
        int whole = (int)percent;
        if (music) Audio.Mixer.MusicVolume = Settings.Gain(whole);
        else Audio.Mixer.EffectsVolume = Settings.Gain(whole);
        Refresh();
    }

    private void StoreVolumes()
    {
        if (musicSlider != null && (int)musicSlider.Value != _storedMusic) Settings.SetMusicVolume(_storedMusic = (int)musicSlider.Value);
        if (effectsSlider != null && (int)effectsSlider.Value != _storedEffects) Settings.SetEffectsVolume(_storedEffects = (int)effectsSlider.Value);
    }

    private bool Fullscreen() => Window?.Fullscreen ?? false;

    /// <summary>The window size on offer that the window has now, or -1 (another size, or no window).</summary>
    private int WindowSize() => Window is { } window ? Array.IndexOf(Settings.WindowSizes, window.Size) : -1;

    private void Refresh()
    {
        if (musicValue != null && musicSlider != null) musicValue.Value = $"{(int)musicSlider.Value} %";
        if (effectsValue != null && effectsSlider != null) effectsValue.Value = $"{(int)effectsSlider.Value} %";
        Show(soundFace, soundState, Audio.Listener.Volume >= 1f);
        Show(pulseFace, pulseState, VibrationManager.instance?.VibrateEnable ?? true);
        bool fullscreen = Fullscreen();
        Show(fullscreenFace, fullscreenState, fullscreen);
        int size = fullscreen ? -1 : WindowSize();
        for (int k = 0; k < windowSizeUI.Length; k++) windowSizeUI[k].Color = k == size ? onColor : offColor;
    }

    private void Show(Image? face, Text? state, bool on)
    {
        if (face != null) face.Color = on ? onColor : offColor;
        if (state != null) state.Value = on ? "ON" : "OFF";
    }
}
