namespace Haulier.Platform.Vehicle;

/// <summary>The body scraping the ground this step: on hard ground or soft, where, and how fast.</summary>
public readonly struct BodyDrag
{
    public BodyDrag(bool isDragging, bool isHard, Vector3 point, float speed)
    {
        this.isDragging = isDragging;
        this.isHard = isHard;
        this.point = point;
        this.speed = speed;
    }

    public bool isDragging { get; }
    public bool isHard { get; }
    public Vector3 point { get; }
    public float speed { get; }
}
