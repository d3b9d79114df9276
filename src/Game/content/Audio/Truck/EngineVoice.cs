namespace Haulier.Game.Content.Audio.Truck;

/// <summary>
/// What makes one model's engine sound like itself: how many cylinders fire per two turns, the ring of
/// the block, the clatter of the injection, how unevenly the cylinders fire and the note of the pipe.
/// </summary>
internal sealed record EngineVoice(string name, int cylinders, float bodyHz, float clatterHz, float roughness, float exhaustHz, int seed)
{
    // The old cab-over rattles, the new one is smooth; the site truck and the long-nose sit low; the
    // flagship and the Skarv pair run eights, the Skarv with its off-beat burble.
    public static readonly EngineVoice[] All =
    {
        new("Mako/TA", 6, 122f, 2250f, 0.2f, 78f, 11),
        new("Mako/TX", 6, 136f, 2650f, 0.06f, 88f, 12),
        new("Merrin/Aktor", 6, 108f, 1900f, 0.13f, 70f, 13),
        new("Forsa/Fx", 6, 96f, 1700f, 0.1f, 62f, 14),
        new("Valda/VH16", 8, 104f, 2050f, 0.07f, 66f, 15),
        new("Skarv/R", 8, 116f, 2350f, 0.12f, 72f, 16),
        new("Skarv/S", 8, 112f, 2300f, 0.1f, 70f, 17),
    };

    public static EngineVoice For(string brand, string model)
    {
        string key = brand + "/" + model;
        foreach (EngineVoice v in All)
            if (v.name == key) return v;
        return All[0];
    }

    /// <summary>Each cylinder's fixed share of a firing, so the engine has its own lope.</summary>
    public float[] Balance()
    {
        var random = new System.Random(seed);
        var balance = new float[cylinders];
        for (int k = 0; k < cylinders; k++)
        {
            float offBeat = cylinders == 8 && name.StartsWith("Skarv", StringComparison.Ordinal) && k % 4 == 1 ? 0.18f : 0f;
            balance[k] = 1f + roughness * (float)(random.NextDouble() * 2.0 - 1.0) + offBeat;
        }
        return balance;
    }
}
