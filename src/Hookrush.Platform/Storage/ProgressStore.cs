using System.Security;
using Hookrush.Platform.Services;

namespace Hookrush.Platform.Storage;

/// <summary>The player's progress: ints, floats and int→bool maps under string keys, saved to one JSON file on every set.</summary>
public sealed class ProgressStore
{
    /// <summary>The store file's name inside the data folder.</summary>
    public const string FileName = "qzdt.json";

    /// <summary>The environment variable that names the data folder when no option does.</summary>
    public const string DataDirectoryVariable = "HOOKRUSH_DATA_DIR";

    private const string UserDataFolderName = "Hookrush";
    private const string TemporarySuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";
    private const string ResetSuffix = ".bak-";

    /// <summary>How many unreadable keys a report names one by one; the rest it counts.</summary>
    private const int NamedUnreadKeys = 20;

    private readonly string _directory;
    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly ILog _log;
    private readonly Func<string, string?>? _describeReset;
    private readonly TimeProvider _clock;
    private ProgressData _data = new();
    private bool _hasProgress;
    private bool _keepOffDisk;
    private bool _saveFailureReported;

    /// <summary>Opens the store in a data folder and loads its file when there is one; never throws for bad files or
    /// folders. describeReset says in the player's words what going back to a key's default means ("the coins start
    /// again from 50"), for the keys its owner knows; a report names any other key as it is stored. The clock dates the
    /// copy a reset keeps.</summary>
    public ProgressStore(string directory, ILog log, Func<string, string?>? describeReset = null, TimeProvider? clock = null)
    {
        _directory = directory;
        _log = log;
        _describeReset = describeReset;
        _clock = clock ?? TimeProvider.System;
        _path = Path.Combine(directory, FileName);
        _temporaryPath = _path + TemporarySuffix;
        DeleteTemporaryFile();
        Load();
    }

    /// <summary>The data folder: the --data-dir option, else the HOOKRUSH_DATA_DIR variable, else the user's local data folder.</summary>
    public static string ResolveDataDirectory(string? option) =>
        ResolveDataDirectory(
            option,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The data folder from the given sources; the folder itself is created by the first save.</summary>
    internal static string ResolveDataDirectory(string? option, Func<string, string?> readVariable, string userDataRoot)
    {
        if (!string.IsNullOrWhiteSpace(option)) return option;
        var fromEnvironment = readVariable(DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        return Path.Combine(userDataRoot, UserDataFolderName);
    }

    // A save that reached only memory counts too, or a broken disk would make every level a first launch.
    /// <summary>Whether the store file exists: true once progress was loaded from it or saved this run.</summary>
    public bool FileExists() => _hasProgress;

    /// <summary>Whether any value is stored under the key.</summary>
    public bool HasKey(string key) =>
        _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Maps.ContainsKey(key);

    /// <summary>The int under the key, or the default.</summary>
    public int GetInt(string key, int defaultValue) =>
        _data.Ints.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The float under the key, or the default.</summary>
    public float GetFloat(string key, float defaultValue) =>
        _data.Floats.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>A copy of the map under the key, or of the default; the caller owns it.</summary>
    public Dictionary<int, bool> GetMap(string key, IReadOnlyDictionary<int, bool> defaultValue) =>
        _data.Maps.TryGetValue(key, out var map) ? new Dictionary<int, bool>(map) : new Dictionary<int, bool>(defaultValue);

    /// <summary>Stores an int and saves at once.</summary>
    public void SetInt(string key, int value)
    {
        ClearKey(key);
        _data.Ints[key] = value;
        Save();
    }

    /// <summary>Stores a float and saves at once.</summary>
    public void SetFloat(string key, float value)
    {
        ClearKey(key);
        _data.Floats[key] = value;
        Save();
    }

    /// <summary>Stores a copy of the whole map and saves at once.</summary>
    public void SetMap(string key, IReadOnlyDictionary<int, bool> map)
    {
        ClearKey(key);
        _data.Maps[key] = new Dictionary<int, bool>(map);
        Save();
    }

    /// <summary>Starts progress again: the file as it is now is first copied beside it as "qzdt.json.bak-" and the
    /// day's date (a number after it when that name is taken: no copy is ever overwritten), then every value is
    /// cleared but those under the kept keys, and the store saves. Without a copy nothing is cleared: false, and the
    /// log says why. aside is the copy's path, or null when there was no file to copy.</summary>
    public bool Reset(IReadOnlyCollection<string> keep, out string? aside)
    {
        aside = null;
        try
        {
            if (File.Exists(_path))
            {
                string dated = _path + ResetSuffix + _clock.GetLocalNow().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
                aside = FreePath.Of(n => n == 1 ? dated : dated + "-" + n);
                File.Copy(_path, aside);
            }
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Write($"Progress was not reset: the progress file {_path} could not be copied aside first ({e.Message}).");
            aside = null;
            return false;
        }

        var kept = new ProgressData();
        foreach (string key in keep)
        {
            if (_data.Ints.TryGetValue(key, out int i)) kept.Ints[key] = i;
            if (_data.Floats.TryGetValue(key, out float f)) kept.Floats[key] = f;
            if (_data.Maps.TryGetValue(key, out var map)) kept.Maps[key] = map;
        }
        _data = kept;
        Save();
        _log.Write(aside != null ? $"Progress reset; the progress as it was is kept at {aside}." : "Progress reset.");
        return true;
    }

    // A key holds one value: setting it as one kind drops it from the others.
    private void ClearKey(string key)
    {
        _data.Ints.Remove(key);
        _data.Floats.Remove(key);
        _data.Maps.Remove(key);
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        string text;
        try
        {
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            PutDamagedFileAside($"it cannot be read: {e.Message}");
            return;
        }

        if (!ProgressData.TryRead(text, out var data, out var fault, out var unread))
        {
            PutDamagedFileAside(fault);
            return;
        }

        _data = data;
        _hasProgress = true;
        if (unread.Count > 0) KeepWhatReadWell(unread);
    }

    // The file as it was is copied aside before the values that read well are saved over it, so that a crash
    // in between leaves the damaged file in its place, to be read the same way at the next launch.
    private void KeepWhatReadWell(List<(string Key, string Problem)> unread)
    {
        string resets = DescribeResets(unread);
        string aside;
        try
        {
            aside = FirstFreeDamagedPath();
            File.Copy(_path, aside);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Saving now would overwrite the only copy of what could not be read.
            _keepOffDisk = true;
            _log.Write($"Progress file {_path} could not be read in full and no copy of it could be put aside ({e.Message}); "
                + $"{resets}; everything else is kept, in memory only.");
            return;
        }

        _log.Write($"Progress file {_path} could not be read in full; the file as it was is kept at {aside}, everything else is kept, and {resets}.");
        Save();
    }

    private string DescribeResets(List<(string Key, string Problem)> unread)
    {
        IEnumerable<string> named = unread.Take(NamedUnreadKeys).Select(u =>
        {
            string key = ProgressData.Quote(u.Key);
            return _describeReset?.Invoke(u.Key) is { } reset ? $"{reset} ({key} {u.Problem})" : $"\"{key}\" is left out (it {u.Problem})";
        });
        string list = string.Join("; ", named);
        int rest = unread.Count - NamedUnreadKeys;
        return rest > 0 ? $"{list}; and {rest} more values are left out" : list;
    }

    private void PutDamagedFileAside(string fault)
    {
        try
        {
            var aside = FirstFreeDamagedPath();
            File.Move(_path, aside);
            _log.Write($"Progress file {_path} is damaged ({fault}); moved it to {aside} and starting from defaults.");
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Saving now would overwrite the only copy of the damaged file.
            _keepOffDisk = true;
            _log.Write($"Progress file {_path} is damaged ({fault}) and could not be moved aside ({e.Message}); "
                + "starting from defaults with progress kept in memory only.");
        }
    }

    private string FirstFreeDamagedPath() => FreePath.Of(n => _path + DamagedSuffix + n);


    private void Save()
    {
        _hasProgress = true;
        if (_keepOffDisk) return;
        try
        {
            WriteAtomically(_data.ToUtf8Json());
        }
        catch (Exception e) when (IsFileFault(e))
        {
            DeleteTemporaryFile();
            ReportSaveFailure(e);
        }
    }

    private void WriteAtomically(byte[] content)
    {
        Directory.CreateDirectory(_directory);
        AtomicFile.Write(_path, _temporaryPath, content);
    }

    private void ReportSaveFailure(Exception e)
    {
        if (_saveFailureReported) return;
        _saveFailureReported = true;
        _log.Write($"Could not save progress to {_path} ({e.Message}); play goes on with progress kept in memory.");
    }

    // A temporary file is only ever a save that did not finish; the file it was meant to replace is still whole.
    private void DeleteTemporaryFile()
    {
        try
        {
            File.Delete(_temporaryPath);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Left for the next save to overwrite; nothing reads it.
        }
    }

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or SecurityException;
}
