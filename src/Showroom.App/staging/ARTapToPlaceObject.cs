using System.Numerics;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Scenes;

/// <summary>
/// Puts the scene's hidden model into the room: every frame until placement an AR ray from the
/// centre of the view finds the pose on a plane (turned to the camera's heading, upright), the
/// indicator shows it with the place button and its prompt; the place button puts the model there
/// once, and from then on nothing follows the view.
/// </summary>
public class ARTapToPlaceObject : Behaviour
{
    public SceneObject? scanText;
    public SceneObject? placeText;
    public SceneObject? objectToPlace;
    public SceneObject? placementIndicator;
    public SceneObject? placeButton;
    private ArSessionOrigin? arOrigin;
    private Pose placementPose;
    private bool placementPoseIsValid;
    private bool objectPlaced;

    protected override void Start()
    {
        arOrigin = ArSessionOrigin.FindIn(SceneObject.Scene);
        scanText?.SetActive(true);
        placeText?.SetActive(false);
    }

    protected override void Update()
    {
        if (objectPlaced) return;
        // No camera, or no ray-cast manager on the origin: this frame does nothing; the next tries again.
        if (Runtime.Cameras.Current is null || arOrigin?.GetComponent<ArRaycastManager>() is null) return;
        UpdatePlacementPose();
        UpdatePlacementIndicator();
    }

    public void PlaceObject()
    {
        objectPlaced = true;
        if (objectToPlace is null) return;
        objectToPlace.SetActive(true);
        objectToPlace.Transform.Position = placementPose.Position;
        objectToPlace.Transform.Rotation = placementPose.Rotation;
        placeButton?.SetActive(false);
        placementIndicator?.SetActive(false);
        placeText?.SetActive(false);
    }

    private void UpdatePlacementPose()
    {
        var screenCenter = Runtime.Cameras.Current!.ViewportToScreenPoint(new Vector2(0.5f, 0.5f));
        var hits = new List<ArRaycastHit>();
        arOrigin!.GetComponent<ArRaycastManager>()!.Raycast(screenCenter, hits, TrackableType.Planes);
        placementPoseIsValid = hits.Count > 0;
        if (!placementPoseIsValid) return;
        placementPose = hits[0].Pose;
        var cameraForward = Runtime.Cameras.Current!.Transform.Forward;
        var bearing = Normalised(new Vector3(cameraForward.X, 0, cameraForward.Z));
        placementPose = placementPose with { Rotation = Euler.LookRotation(bearing, Vector3.UnitY) };
    }

    private static Vector3 Normalised(Vector3 v) => v.Length() > 0.00001f ? Vector3.Normalize(v) : Vector3.Zero;

    private void UpdatePlacementIndicator()
    {
        if (placementPoseIsValid)
        {
            placementIndicator?.SetActive(true);
            placeButton?.SetActive(true);
            scanText?.SetActive(false);
            placeText?.SetActive(true);
            if (placementIndicator is not null)
                (placementIndicator.Transform.Position, placementIndicator.Transform.Rotation) = (placementPose.Position, placementPose.Rotation);
        }
        else
        {
            placementIndicator?.SetActive(false);
            placeButton?.SetActive(false);
            placeText?.SetActive(false);
        }
    }

    private bool IsPointerOverUIObject()
    {
        var eventSystem = Runtime.EventSystem;
        var results = new List<Showroom.Engine.UI.RaycastResult>();
        eventSystem.RaycastAll(Runtime.Input.PointerPosition, results);
        return results.Count > 0;
    }
}
