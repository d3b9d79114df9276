/*
 * Fits the truck for a spell of rain and then scales its windscreen drops with the rain's
 * strength. BuildRainSystem calls HandDropModules and CopyWipers on a freshly made rain system,
 * and RainOn calls BuildTruckSpray after that. The drops and the wipers' copy hang under the rain
 * system, which RainOff destroys, so they are set up again with the next one; the spray hangs from
 * the truck and outlasts the spell. SetTruckDropRates writes through the modules handed over, so
 * it has no effect before that. A missing template or child comes back as null and its step is
 * left out.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// The rain set-up's truck parts: the windscreen drops' modules handed to the truck with their rates,
/// the wipers' copy on the drop plane and the tyre spray and puddles under the truck.
/// </summary>
public sealed partial class SkyValues
{
    private static void HandDropModules(Transform system, TruckController truck)
    {
        // The indexes rely on the order of DropSystems; reordering that array would hand modules
        // to the wrong truck fields. A system that is not found leaves its fields on the truck as
        // they were.
        ParticleSystem? front = Drop(system, DropSystems[0]);
        ParticleSystem? frontTrail = Drop(system, DropSystems[1]);
        ParticleSystem? big = Drop(system, DropSystems[2]);
        ParticleSystem? side = Drop(system, DropSystems[3]);
        ParticleSystem? sideTrail = Drop(system, DropSystems[4]);
        if (front != null)
        {
            truck.rainDropEmission = front.emission;
            truck.rainDropVelocity = front.velocityOverLifetime;
            truck.rainDropNoise = front.noise;
            truck.rainDropTrail = front.trails;
            front.trails.lifetime = 1f;
            front.trails.ratio = 0.5f;
            front.trails.widthOverTrail = 0.7f;
        }
        if (frontTrail != null)
        {
            truck.rainDropTrialEmission = frontTrail.emission;
            truck.rainDropTrailVelocity = frontTrail.velocityOverLifetime;
            truck.rainDropTrailLong = frontTrail.trails;
            truck.rainDropTrailTransform = frontTrail.transform;
        }
        if (big != null) truck.rainDropBigDropsEmission = big.emission;
        if (side != null)
        {
            truck.rainDropSideEmission = side.emission;
            truck.rainDropSideVelocity = side.velocityOverLifetime;
        }
        if (sideTrail != null)
        {
            truck.rainDropSideTrailEmission = sideTrail.emission;
            truck.rainDropSideTrailVelocity = sideTrail.velocityOverLifetime;
        }
    }

    // The wipers' copy lands its boxes on the drop plane, where they sweep the drops off as the arms move.
    private static void CopyWipers(Transform system, TruckController truck)
    {
        Transform? drops = system.Find(RainDropsName);
        Transform? wipers = null;
        // The first path that finds something wins, because later ones are tried only while wipers
        // is still null.
        foreach (string path in WiperPaths)
            if (wipers == null) wipers = truck.transform.Find(path);
        if (drops == null || wipers == null)
        {
            Absent.Skip("The truck's wipers", "the wipers clearing the windscreen drops");
            return;
        }
        GameObject copy = Instantiate(wipers.gameObject, drops);
        copy.name = WipersCopyName;
        // On the drops' layer: the drops meet the boxes, the falling rain and the drop camera's picture do not.
        foreach (Transform part in copy.GetComponentsInChildren<Transform>(true)) part.gameObject.layer = drops.gameObject.layer;
        copy.SetActive(true);
        Transform t = copy.transform;
        t.localScale = new Vector3(16f, 16f, 16f);
        // This is the world rotation, so the copy stays unturned whatever way its parent faces,
        // while scale and position are relative to the drops.
        t.rotation = Quaternion.identity;
        t.localPosition = new Vector3(-1f, WiperHeight(GameObjectHolder.jsonTruck), -48f);
        truck.rainDropWiperLeft = t.Find("Left");
        truck.rainDropWiperRight = t.Find("Right");
        JsonClasses.Truck? record = GameObjectHolder.jsonTruck;
        // For this model only the left arm's sideways place is replaced; its height and depth stay
        // as copied.
        if (truck.rainDropWiperLeft != null && record != null && record.Brand == "Forsa" && record.Model == "Fx")
        {
            Vector3 p = truck.rainDropWiperLeft.localPosition;
            truck.rainDropWiperLeft.localPosition = new Vector3(-0.78f, p.y, p.z);
        }
        WiperBox(truck.rainDropWiperLeft);
        WiperBox(truck.rainDropWiperRight);
    }

    /// <summary>The local height of the wipers' copy: the models whose screens sit higher or lower move it.</summary>
    public static float WiperHeight(JsonClasses.Truck? record)
    {
        // Without a record the common height of -30 applies, as for a model not listed; a listed
        // -25 puts the copy 5 units higher.
        if (record == null) return -30f;
        return (record.Brand, record.Model) switch
        {
            ("Mako", "TA") or ("Skarv", "R") => -25f,
            ("Skarv", "S") => -28f,
            ("Forsa", "Fx") => -26.27f,
            _ => -30f,
        };
    }

    // An arm's sweep as a box the drops die in, as deep as the drops lie loose.
    private static void WiperBox(Transform? arm)
    {
        if (arm == null) return;
        // Widens the arm by a tenth; with the copy's scale of 16 its width grows 17.6 times in the
        // drops' space.
        arm.localScale = new Vector3(1.1f, 1f, 1f);
        MeshRenderer? renderer = arm.GetComponent<MeshRenderer>();
        // Only the collider is wanted from the copy; the truck's own wipers remain the visible
        // ones.
        if (renderer != null) renderer.enabled = false;
        BoxCollider box = arm.gameObject.AddComponent<BoxCollider>();
        MeshFilter? filter = arm.GetComponent<MeshFilter>();
        Mesh? mesh = filter == null ? null : filter.sharedMesh;
        if (mesh != null)
        {
            Bounds b = mesh.bounds;
            box.center = b.center;
            // Width and height follow the mesh, but the depth is fixed at 2, which the copy's
            // scale of 16 turns into 32 along an unrotated arm.
            box.size = new Vector3(b.size.x, b.size.y, 2f);
        }
        else box.size = new Vector3(box.size.x, box.size.y, 2f);
    }

    private void BuildTruckSpray(TruckController? truck)
    {
        GameObject? truckObject = GameObjectHolder.truck;
        if (truckObject == null) return;
        // The holder's presence marks the spray as built, even while it is switched off; without
        // this check each new spell would stack another set under the truck.
        if (truckObject.transform.Find(RainParticlesName) != null) return;
        Transform holder = SprayHolder(truckObject.transform);
        GameObject? tire = Place(TireTemplate, holder, "Tire");
        if (tire != null && truck != null)
        {
            truck.rainSplashLeft = tire.transform.Find("Left");
            truck.rainSplashRight = tire.transform.Find("Right");
            truck.mistEmmission = EmissionOf(tire.transform, "Mist");
            truck.leftSplashEmission = EmissionOf(tire.transform, "Left");
            truck.rightSplashEmission = EmissionOf(tire.transform, "Right");
            // Comes after the splash transforms are assigned, so the truck already has them when
            // it is asked to position them.
            truck.SetRainSplashPosition(true);
        }
        // Placed even when there is no truck controller, since the puddle and splash emissions are
        // kept here and not on the truck.
        GameObject? puddles = Place(PuddlesTemplate, holder, "Puddles");
        if (puddles == null) return;
        puddlesEmission = EmissionOf(puddles.transform, "Puddles");
        splashEmission = EmissionOf(puddles.transform, "Splash");
    }

    // The vehicle's "RainParticles", made once and afterwards only switched on and off.
    private static Transform SprayHolder(Transform vehicle)
    {
        // Creates a new holder on each call, so callers first check that the vehicle has none.
        var holder = new GameObject(RainParticlesName);
        holder.transform.SetParent(vehicle, false);
        holder.transform.SetLocalPositionAndRotation(Vector3.zero, Quaternion.identity);
        return holder.transform;
    }

    private static GameObject? Place(string templatePath, Transform parent, string name)
    {
        GameObject? template = Resources.Load<GameObject>(templatePath);
        if (template == null)
        {
            Absent.Skip("\"" + templatePath + "\"", "the tyres' rain spray");
            return null;
        }
        GameObject copy = Instantiate(template, parent);
        copy.name = name;
        // Overrides whatever offset the template was saved with, so the copy sits exactly at its
        // parent's origin.
        copy.transform.SetLocalPositionAndRotation(Vector3.zero, Quaternion.identity);
        return copy;
    }

    /// <summary>
    /// Null when the child or its particle system is missing; SetRate accepts that and does
    /// nothing.
    /// </summary>
    private static ParticleSystem.EmissionModule? EmissionOf(Transform parent, string child)
    {
        Transform? t = parent.Find(child);
        ParticleSystem? system = t == null ? null : t.GetComponent<ParticleSystem>();
        return system == null ? null : system.emission;
    }

    private static ParticleSystem? Drop(Transform system, string name)
    {
        Transform? t = system.Find(RainDropsName + "/" + name);
        return t == null ? null : t.GetComponent<ParticleSystem>();
    }

    // The truck's drops follow the rain: more of them, and trails and big drops once it pours.
    private void SetTruckDropRates(float rain)
    {
        // The truck that RainOn stored, not one looked up afresh.
        TruckController? truck = controller;
        if (truck == null) return;
        SetRate(truck.rainDropEmission, rain * 200f);
        SetRate(truck.rainDropSideEmission, rain * 150f);
        // Rain of 0.6 gives 120 front drops, 90 side drops, 14 long trails, 4 side trails and 4
        // big drops. At 0.4 or below the two trail rates are not written and keep their last
        // value.
        if (rain > 0.4f)
        {
            SetRate(truck.rainDropTrialEmission, (rain - 0.4f) * 70f);
            SetRate(truck.rainDropSideTrailEmission, (rain - 0.4f) * 20f);
        }
        // The clamp holds the rate at 0 up to a rain of 0.5, where the difference would be
        // negative; full rain gives 20.
        SetRate(truck.rainDropBigDropsEmission, Mathf.Clamp(rain - 0.5f, 0f, 1f) * 40f);
    }

    private static void SetRate(ParticleSystem.EmissionModule? emission, float rate)
    {
        if (emission != null) emission.rateOverTime = rate;
    }
}
