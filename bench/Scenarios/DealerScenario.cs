using Haulier.Game.Content;
using Haulier.Game.Dealer;
using Haulier.Game.Profile;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The dealer: standing in the dealer view, standing on the accessory tab with a finger resting on the
/// screen (so the marker ray is cast every frame), or changing the chassis every frame, which builds a
/// whole truck template and reads its accessory list.
/// </summary>
internal sealed class DealerScenario : IScenario
{
    public enum Load
    {
        Idle,
        Accessories,
        Chassis,
    }

    private readonly Load _load;
    private Configure? _dealer;
    private int _next;

    public DealerScenario(Load load) => _load = load;

    public string name => _load switch
    {
        Load.Idle => "dealer",
        Load.Accessories => "dealeracc",
        _ => "dealerchassis",
    };

    public string description => _load switch
    {
        Load.Idle => "dealer view standing (target median < 1 ms, 0 bytes)",
        Load.Accessories => "accessory tab with a finger resting in the view, the marker ray cast each frame (target median < 1 ms, 0 bytes)",
        _ => "a chassis change every frame: the truck built anew (target < 30 ms)",
    };

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        engine.LoadScene(Configure.SceneName);
        engine.Step(2);
    }

    public void Setup(EngineHarness engine)
    {
        _dealer = engine.Get<Configure>("Canvas") ?? throw new InvalidOperationException("the dealer scene has no dealer");
        _dealer.NavigateModel(true);
        if (_load == Load.Idle) return;
        _dealer.ShowHideBrandSelect(false);
        if (_load == Load.Chassis) return;
        _dealer.ShowMenu("Accessories");
        Input.script.TouchDown(1, new Vector2(Screen.width * 0.4f, Screen.height * 0.5f));
        engine.Step(2);
        if (!_dealer.lookingForRay) throw new InvalidOperationException("the accessory tab does not look for markers");
    }

    public void Frame(EngineHarness engine)
    {
        if (_load == Load.Chassis)
        {
            Kelm.Chassis[] chassis = _dealer!.truckData.Chassis;
            _dealer.SelectChassis(chassis[_next++ % chassis.Length].Name);
        }
        engine.Step();
    }
}
