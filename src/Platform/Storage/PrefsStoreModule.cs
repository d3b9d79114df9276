namespace Haulier.Platform.Storage;

/// <summary>Opens the store on the data folder's file and commits each frame's changes last in the frame.</summary>
internal sealed class PrefsStoreModule : IEngineModule
{
    private PrefsStoreModule(IPrefsBackend backend) => PrefsStore.Open(backend);

    /// <summary>The store on "prefs.db" in the data folder, or in memory when not even its values can be read.</summary>
    public static PrefsStoreModule OnDataFolder()
    {
        string path = Path.Combine(DataFolder.root, PrefsStore.FileName);
        try
        {
            return new PrefsStoreModule(new SqlitePrefsBackend(path));
        }
        catch (Exception e)
        {
            string why = SqliteFault.IsBusy(e) ? "another program holds it" : e.Message;
            Debug.LogError($"The preferences file \"{path}\" cannot be read ({why}); it is left as it is "
                           + "and nothing will be saved this run.");
            return new PrefsStoreModule(new MemoryPrefsBackend());
        }
    }

    public void EndFrame() => PrefsStore.Save();

    public void Shutdown() => PrefsStore.Close();
}
