/*
 * Selects a fresh profile, then adds a component whose Update makes the load through Prefs. The
 * four reading rounds feed a running sum, and a fraction of that sum is one of the values written
 * back, so reads and writes are tied together. Update only assigns to Prefs and makes no commit
 * call itself.
 */
using Haulier.Game.Profile;

namespace Haulier.Bench.Scenarios;

/// <summary>A driving frame's saved-state traffic: settings read every frame, live values written and committed.</summary>
internal sealed class PrefsScenario : IScenario
{
    public string name => "prefs";
    public string description => "40 Prefs reads + 4 writes a frame, committed to SQLite each frame; a full driving save every 60th frame";

    public void Setup(EngineHarness engine)
    {
        // The profile is selected before the component is added, so its first Update already works
        // under that profile.
        int profile = Prefs.NextProfileID;
        Prefs.ProfileIDs = profile.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Prefs.CurrentProfile = profile;
        new GameObject("SavedState").AddComponent<SavedStateTraffic>();
    }

    private sealed class SavedStateTraffic : Behaviour
    {
        private readonly JsonClasses.TruckCondition _condition = new() { Fuel = 1, Health = 1 };
        private int _frame;
        private float _sink;

        protected override void Update()
        {
            for (int i = 0; i < 4; i++)
            {
                // Ten settings in each of four rounds make the 40 reads.
                _sink += Prefs.Sensitivity + Prefs.NonLinearBias + Prefs.ThrottlePressRate + Prefs.BrakePressRate
                         + Prefs.GearMode + Prefs.Controller + Prefs.TruckDamper + Prefs.CabinDamper + Prefs.Resolution
                         + Prefs.EngineVolmue;
            }
            _frame++;
            Prefs.JobFuel = _frame * 0.01f;
            Prefs.TrailerDamage = _sink % 1f;
            Prefs.Balance = 10000f - _frame;
            Prefs.InteriorFov = 60 + _frame % 10;
            // The counter has already been raised, so the larger save first runs on the 60th
            // update, where Fuel becomes 1 - 0.006 = 0.994.
            if (_frame % 60 != 0) return;
            _condition.Fuel = 1f - _frame * 0.0001f;
            Prefs.TruckConditions[1] = _condition;
            Prefs.LastPosition = SavedText.Vector(new Vector3(_frame, 0.5f, -_frame));
            Prefs.LastRotation = SavedText.Rotation(Quaternion.identity);
            Prefs.Time = 637594560000000000L + _frame;
        }
    }
}
