using Hookrush.Platform.Storage;

namespace Hookrush.Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Root = Directory.CreateTempSubdirectory("hookrush-store-").FullName;

    public string Root { get; }

    public string StoreFile => Path.Combine(Root, ProgressStore.FileName);

    public string TemporaryFile => StoreFile + ".tmp";

    public string DamagedFile(int n) => StoreFile + ".damaged-" + n;

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
