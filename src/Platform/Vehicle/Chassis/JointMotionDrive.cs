namespace Haulier.Platform.Vehicle;

/// <summary>A spring and its damper along or about one axis of a sprung joint.</summary>
[Serializable]
public struct JointMotionDrive
{
    public float spring;
    public float damper;

    public JointMotionDrive(float spring, float damper)
    {
        this.spring = spring;
        this.damper = damper;
    }
}
