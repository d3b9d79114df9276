using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>The truck's lamps as the loader leaves them: the beams off, and each lamp glow with its own stencil reference for the sky.</summary>
public sealed partial class LoadTruck
{
    private const string StencilRef = "_StencilRef";
    private static readonly string[] BeamIntensities = ["ParkIntensity", "LowBeamIntensity", "HighBeamIntensity"];

    private void SetBaseLamps()
    {
        if (isMenu) return;
        TruckController? controller = truck!.GetComponent<TruckController>();
        if (controller == null || controller.Lights == null) return;
        foreach (string lamp in BeamIntensities) controller.Lights.SetFloat(lamp, 0f);
    }

    private void HandLightsToSky()
    {
        // Waits for SkyValues (Weather): headlightLow, headlightHigh and brakeLight from the shared materials of
        // "Lights/Headlight/ProjectionLow", "Lights/Headlight/ProjectionHigh" and "Lights/Rear/Left".
        SetStencil("Lights/Rear/Left");
        // Waits for SkyValues (Weather): indicatorLight from "Lights/Indicator/Left/Front".
        SetStencil("Lights/Indicator/Left/Front");
        SetStencil("Lights/Indicator/Right/Front");
        // Waits for SkyValues (Weather): reverseLight from "Lights/Reverse/Left".
        SetStencil("Lights/Reverse/Right");
        // Waits for SkyValues (Weather): headlightFlare from "Lights/Headlight/FlareLow/Left".
    }

    // Lamps overlapping on screen are told apart by a random reference; two may draw the same one.
    private void SetStencil(string path)
    {
        Transform? lamp = truck!.transform.Find(path);
        MeshRenderer? renderer = lamp == null ? null : lamp.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetInt(StencilRef, Random.Range(2, 100));
        renderer.SetPropertyBlock(block);
    }
}
