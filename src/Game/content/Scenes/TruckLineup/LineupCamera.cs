using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.TruckLineup;

/// <summary>
/// The look-check camera: the whole yard, or one truck seen from its front or back quarter. Left and
/// Right pick the truck, Up and Down the side, Space the yard.
/// </summary>
public sealed class LineupCamera : Behaviour
{
    public Transform[] trucks = [];
    private int _index = -1;
    private bool _back;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (trucks.Length == 0) return;
        if (Input.GetKeyDown(KeyCode.RightArrow)) _index = (_index + 1) % trucks.Length;
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) _index = (_index <= 0 ? trucks.Length : _index) - 1;
        else if (Input.GetKeyDown(KeyCode.UpArrow)) _back = false;
        else if (Input.GetKeyDown(KeyCode.DownArrow)) _back = true;
        else if (Input.GetKeyDown(KeyCode.Space)) _index = -1;
        else return;
        Place();
    }

    private void Place()
    {
        if (_index < 0)
        {
            transform.position = new Vector3(-34f, 30f, 26f);
            transform.LookAt(new Vector3(6f, 0f, -33f));
            return;
        }
        Transform truck = trucks[_index];
        Vector3 centre = truck.position + new Vector3(0f, 0.9f, 0f);
        transform.position = centre + (_back ? new Vector3(7f, 2.6f, -13f) : new Vector3(-6.5f, 1.8f, 11f));
        transform.LookAt(centre + new Vector3(0f, 0.2f, _back ? -1.2f : 0.8f));
    }
}
