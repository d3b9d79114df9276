/*
 * Switches off the beams and passes the lamp materials to the sky, in the driving scene only.
 * Lamps are looked up by paths starting at Lights directly under the truck, so SelectModel must
 * first have moved Chassis/Lights to the root. A lamp that is not found gives a null material or
 * is passed over for its stencil.
 */
using Haulier.Game.World;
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

    /// <summary>
    /// The sky may be missing while the lamps are not, so the stencil references are set in either
    /// case and only the material handover is skipped.
    /// </summary>
    private void HandLightsToSky()
    {
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) Absent.Skip("SkyValues", "handing the truck's lamp materials to the sky");
        if (sky != null)
        {
            sky.headlightLow = LampMaterial("Lights/Headlight/ProjectionLow");
            sky.headlightHigh = LampMaterial("Lights/Headlight/ProjectionHigh");
            sky.brakeLight = LampMaterial("Lights/Rear/Left");
        }
        SetStencil("Lights/Rear/Left");
        if (sky != null) sky.indicatorLight = LampMaterial("Lights/Indicator/Left/Front");
        SetStencil("Lights/Indicator/Left/Front");
        SetStencil("Lights/Indicator/Right/Front");
        if (sky != null) sky.reverseLight = LampMaterial("Lights/Reverse/Left");
        SetStencil("Lights/Reverse/Right");
        if (sky != null) sky.headlightFlare = LampMaterial("Lights/Headlight/FlareLow/Left");
    }

    private Material? LampMaterial(string path)
    {
        Transform? lamp = truck!.transform.Find(path);
        MeshRenderer? renderer = lamp == null ? null : lamp.GetComponent<MeshRenderer>();
        // Hands out the material the renderer shares, so what the sky changes on it shows on other
        // renderers using it.
        return renderer == null ? null : renderer.sharedMaterial;
    }

    // Lamps overlapping on screen are told apart by a random reference; two may draw the same one.
    private void SetStencil(string path)
    {
        Transform? lamp = truck!.transform.Find(path);
        MeshRenderer? renderer = lamp == null ? null : lamp.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        // The block is read before it is written so that overrides already on the renderer
        // survive. References run from 2 to 99, as the upper bound is exclusive.
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetInt(StencilRef, Random.Range(2, 100));
        renderer.SetPropertyBlock(block);
    }
}
