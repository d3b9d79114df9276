namespace Haulier.Platform.Storage;

/// <summary>Opens the store on the data folder's file and commits each frame's changes last in the frame.</summary>
internal sealed class PrefsStoreModule : IEngineModule
{
    private PrefsStoreModule(IPrefsBackend backend) => PrefsStore.Open(backend);

    /// <summary>The store on "prefs.db" in the data folder, or in memory when the file cannot be had at all.</summary>
    public static PrefsStoreModule OnDataFolder()
    {
        string path = Path.Combine(DataFolder.root, PrefsStore.FileName);
        try
        {
            return new PrefsStoreModule(new SqlitePrefsBackend(path));
        }
        catch (Exception e)
        {
            Debug.LogError($"The preferences file \"{path}\" cannot be opened ({e.Message}); nothing will be saved this run.");
            return new PrefsStoreModule(new MemoryPrefsBackend());
        }
    }

    public void EndFrame() => PrefsStore.Save();

    public void Shutdown() => PrefsStore.Close();
}
