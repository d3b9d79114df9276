/*
 * These tests check what static and carried-over state does when scenes change: the
 * GameObjectHolder entries, the coupled-trailer flag and the music object. The first scene is
 * loaded through the harness and later ones through SceneManager, with a step after each change
 * before anything is read. Objects of a scene that was left must read as null, while plain data
 * may stay.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Tests.Game.World;

public sealed class GameObjectHolderTests : IDisposable
{
    private readonly EngineHarness _engine;

    public GameObjectHolderTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Entries_of_a_left_scene_read_as_none_until_the_truck_is_built_again()
    {
        _engine.LoadScene("Main");
        GameObject first = GameObjectHolder.truck!;
        Assert.Equal("Mako-TA-4x2", first.name);
        Assert.True(GameObjectHolder.TerrainGrass != null);
        Assert.Equal("TA", GameObjectHolder.jsonTruck!.Model);

        SceneManager.LoadScene("Welcome");
        _engine.Step();
        Assert.Equal("Welcome", SceneManager.GetActiveScene().name);
        // The menu shows a truck of its own but fills no registry.
        Assert.True(GameObjectHolder.truck == null);
        // The truck's data is no scene object, so it keeps its value after the truck itself is
        // gone.
        Assert.Equal("TA", GameObjectHolder.jsonTruck!.Model);

        SceneManager.LoadScene("Main");
        _engine.Step();
        Assert.True(first == null);
        // The first check uses the engine's ==, which treats destroyed objects as null;
        // ReferenceEquals then compares the references themselves, proving that a new truck was
        // built.
        Assert.True(GameObjectHolder.truck != null && !ReferenceEquals(first, GameObjectHolder.truck));
    }

    // A scene that couples a trailer of its own leaves the flag behind; the drive that follows starts uncoupled.
    [Fact]
    public void A_drive_after_a_scene_with_a_coupled_trailer_starts_uncoupled()
    {
        _engine.LoadScene(VehicleTestScene.Name);
        _engine.Step();
        // Confirms the flag really is set before Main loads; otherwise the last assertion would
        // prove nothing.
        Assert.True(GameObjectHolder.isTrailerConnected);

        SceneManager.LoadScene("Main");
        _engine.Step();
        Assert.False(GameObjectHolder.isTrailerConnected);
    }

    [Fact]
    public void The_menu_music_is_adopted_with_the_start_animation_and_a_scene_without_it_makes_its_own()
    {
        _engine.LoadScene("Welcome");
        _engine.Step(2);
        SceneManager.LoadScene("Main");
        _engine.Step();

        MusicManager carried = Assert.Single(Object.FindObjectsOfType<MusicManager>());
        // Main must take over the music object from the menu under its own path, leaving one
        // manager instead of two.
        Assert.Same(carried.gameObject, _engine.FindAny("Misc/Music"));
        Assert.True(Object.FindObjectOfType<MainInit>()!.startAnim);

        // Coming from Main there is no menu music to take over, so a new manager is made and the
        // start animation stays off.
        SceneManager.LoadScene("Main");
        _engine.Step();

        MusicManager fresh = Assert.Single(Object.FindObjectsOfType<MusicManager>());
        Assert.NotSame(carried, fresh);
        Assert.Same(fresh.gameObject, _engine.FindAny("Misc/Music"));
        Assert.False(Object.FindObjectOfType<MainInit>()!.startAnim);
    }
}
