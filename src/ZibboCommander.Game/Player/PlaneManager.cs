using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Player;

/// <summary>
/// Flies the player's plane: touches into movement inside the playfield, the camera rig's sideways
/// follow, the three gun timers, the slow-time switch on lifting the finger, the back key, the start
/// circle, the respawn run and the special weapons' start and end.
/// Per frame: bounds, back key, touch, firing (Update); camera follow (LateUpdate).
/// </summary>
public partial class PlaneManager : Behaviour
{
    public bool isShooting;
    public static int controlType
    {
        get => RunState.current.flight.controlType;
        set => RunState.current.flight.controlType = value;
    }

    public float startX;
    public float endX;
    public float startY;
    public float endY;
    public float offsetX;
    public float offsetY;
    public bool gameActive = true;
    public string clickedItem = "";
    public string releasedItem = "";
    public float previousEndX;
    public float boundLeft;
    public float boundRight;
    public float boundUp;
    public float boundDown;
    public float cameraMin;
    public float cameraMax;
    public GameObject? planeChild;
    public float fireRate = 0.425f;
    public float wingFireRate = 0.425f;
    public float sideFireRate = 0.425f;
    public float fireRateCounter;
    public float wingFireRateCounter;
    public float sideFireRateCounter;
    public GameObject? firePosition;
    public GameObject? wingFirePosition;
    public GameObject? sideFirePosition;
    public bool normalTime = true;
    public GameObject? bulletPool;
    public GameObject? wingBulletPool;
    public GameObject? sideBulletPool;
    public GameObject? bounds;
    public int bulletIndex;
    public int wingBulletIndex;
    public int sideBulletIndex;
    public Camera? guiCamera;
    public int dontSlowTime;
    public GameObject? activeWeapon;
    public GameObject? weaponLaser;
    public GameObject? weaponTesla;
    public GameObject? weaponBlades;
    public GameObject? weaponBomb;
    /// <summary>How far below <see cref="boundUp"/> the plane itself stops (the interface's top bar is there).</summary>
    public float ceilingDrop;

    public float planeBoundsLeft;
    public float planeBoundsRight;
    public GameObject? cameraParent;
    public bool menuIsActive;
    public static bool pressedAndHold
    {
        get => RunState.current.flight.pressedAndHold;
        set => RunState.current.flight.pressedAndHold = value;
    }

    public GameObject? activeMainGuns;
    public GameObject? activeWingGuns;
    public GameObject? activeSideGuns;
    public bool bossTimePart;

    private Transform? boundUpLeft;
    private Transform? boundDownRight;
    private Camera? mainCamera;
    private float riddenRigY;

    public static PlaneManager? Instance => GameWorld.FindSingle<PlaneManager>();

    protected override void Awake()
    {
        world?.SetSingle<PlaneManager>(this);
        Transform body = transform.GetChild(0);
        planeChild = body.Find("ZibboPlane")?.gameObject;
        mainCamera = world!.rendering.mainCamera;
        cameraParent = mainCamera?.transform.parent?.gameObject;
        guiCamera = Find("GUICamera")?.GetComponent<Camera>();
        bounds = Find("Bounds");
        boundUpLeft = bounds?.transform.Find("BoundUpLeft");
        boundDownRight = bounds?.transform.Find("BoundDownRight");
        if (mainCamera is null || guiCamera is null || boundUpLeft is null || boundDownRight is null)
        {
            Debug.Error("[PlaneManager] The stage lacks the main camera, \"GUICamera\" or \"Bounds\"; the plane stays put.");
        }

        riddenRigY = cameraParent?.transform.position.Y ?? 0f;
        ReadBounds();
        float h = mainCamera?.orthographicSize ?? 12f;
        float a = mainCamera?.aspect ?? 0.5625f;
        cameraMin = boundLeft + h * a;
        cameraMax = boundRight - h * a;
        planeBoundsLeft = boundLeft + 4f * a;
        planeBoundsRight = boundRight - 4f * a;
        fireRateCounter = fireRate;
        firePosition = body.Find("FirePosition")?.gameObject;
        wingFirePosition = body.Find("WingFirePosition")?.gameObject;
        sideFirePosition = body.Find("SideFirePosition")?.gameObject;
        gameActive = false;
        dontSlowTime = 1;
        if (new SavedPreferences(Settings).TryReadControlType(out int saved))
        {
            controlType = saved;
        }
    }

    // The class-wide handle must not outlive the scene: it would keep every object of a finished one alive.
    protected override void OnDestroy()
    {
        world?.ForgetSingle<PlaneManager>(this);
    }

    protected override void Update()
    {
        ReadBounds();
        BackKey();
        Touches();
        Firing();
    }

    protected override void LateUpdate()
    {
        RideWithRig();
        FollowWithCamera();
    }

    // The plane is a root of its own, so it climbs with the rig here: whatever the finger does not
    // move keeps its place on screen (finger up, a weapon running, the respawn run). A frame in which
    // this runs before the rig's climb carries that climb into the next frame, so nothing is lost.
    private void RideWithRig()
    {
        if (cameraParent is null)
        {
            return;
        }

        float rigY = cameraParent.transform.position.Y;
        float climb = rigY - riddenRigY;
        riddenRigY = rigY;
        if (climb != 0f)
        {
            transform.Translate(0f, climb, 0f, Space.World);
        }
    }

    // The markers ride with the camera, so they are read every frame.
    private void ReadBounds()
    {
        if (boundUpLeft is null || boundDownRight is null)
        {
            return;
        }

        System.Numerics.Vector3 upLeft = boundUpLeft.position;
        System.Numerics.Vector3 downRight = boundDownRight.position;
        boundLeft = upLeft.X;
        boundUp = upLeft.Y;
        boundRight = downRight.X;
        boundDown = downRight.Y + BannerClearance();
    }

    // An advert banner over the bottom of the screen takes that strip from the plane's reach.
    private float BannerClearance()
    {
        float pixels = Platform.GameSdkBridge.BottomBannerPixels(world);
        if (pixels <= 0f || mainCamera is null)
        {
            return 0f;
        }

        return MathF.Abs(mainCamera.ScreenToWorldPoint(new System.Numerics.Vector3(0f, pixels, 0f)).Y - mainCamera.ScreenToWorldPoint(System.Numerics.Vector3.Zero).Y);
    }

    /// <summary>
    /// The name of the interface box a touch at a screen point reaches ("" when the touch goes to a canvas, a
    /// blocker or nothing): the touch arbiter decides, so a box under a shown panel is not reached.
    /// </summary>
    public string RaycastFunction(System.Numerics.Vector3 screenPosition) => world!.rendering.touches.BoxNameAt(screenPosition);

    private Collider2D? PlaneCollider => GetComponent<Collider2D>();
}
