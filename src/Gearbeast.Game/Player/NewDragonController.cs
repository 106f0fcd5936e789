using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

/// <summary>
/// The lion: walks like the robot and breathes fire with F while its gauge lasts. The gauge drains
/// and refills by a fixed step per frame, and the flame button is withdrawn when it runs dry and
/// offered again only once it is full.
/// </summary>
public sealed class NewDragonController : Behaviour
{
    public static NewDragonController? Instance;

    private Rigidbody? ri;
    private Animator? anim;
    public float runSpeed = 10f;
    public float rotateSpeed = 120f;
    private CharacterController? controller;
#pragma warning disable CS0169, CS0414 // kept with the controller's fields; nothing reads them
    private string _name = "";
    private Rigidbody? rgb;
#pragma warning restore CS0169, CS0414
    private float vert;
    private float hori;
    public GameObject? FireParticle;
    public Image? firepower;
    public bool stopwhenfire;
    public Race? FireHealthImage;

    internal const float GaugeStep = 0.005f;
    private bool _warnedNoGauge;
    // Set when the gauge runs dry, cleared when it is full again. The touch button is withdrawn for
    // that time anyway; this keeps a held keyboard F from flickering the flame on every other frame
    // of the refill.
    private bool _spent;

    protected override void Start()
    {
        Instance = this;
        ri = GetComponent<Rigidbody>();
        anim = GetComponent<Animator>();
        controller = GetComponent<CharacterController>();
        stopwhenfire = false;
        FireHealthImage = FindGauge();
        firepower = FireHealthImage?.GetComponent<Image>();
    }

    protected override void Update()
    {
        var touch = TouchInput.Of(World);
        WalkerMotion.Steer(this, touch, runSpeed, rotateSpeed, controller, out vert, out hori);
        anim?.SetBool("isrun", vert != 0f || hori != 0f);
        if (touch.GetKey(Key.F) && !_spent && Gauge() > 0f) FlameActivater();
        else FlameFalse();
        runSpeed = stopwhenfire ? 0f : 10f;
    }

    private void FlameActivater()
    {
        FireParticle?.SetActive(true);
        var gauge = firepower!;
        if (gauge.FillAmount != 0f) gauge.FillAmount -= GaugeStep;
        if (gauge.FillAmount == 0f)
        {
            TouchLayer.facefireButton = false;
            _spent = true;
        }
        anim?.SetBool("isfire", true);
    }

    private void FlameFalse()
    {
        FireParticle?.SetActive(false);
        var gauge = firepower;
        if (gauge is not null)
        {
            if (gauge.FillAmount < 1f) gauge.FillAmount += GaugeStep;
            if (gauge.FillAmount == 1f)
            {
                TouchLayer.facefireButton = true;
                _spent = false;
            }
        }
        anim?.SetBool("isfire", false);
    }

    // The vehicle kit's gas pedal wears the same marker; the gauge is the one whose image fills.
    private Race? FindGauge()
    {
        Race? any = null;
        foreach (var marker in World.FindObjectsOfType<Race>())
        {
            var image = marker.GetComponent<Image>();
            if (image is { Type: ImageType.Filled }) return marker;
            if (image is not null) any ??= marker;
        }
        return any;
    }

    // Without the gauge there is no fuel: the lion walks but never breathes fire, and says why once.
    private float Gauge()
    {
        if (firepower is not null) return firepower.FillAmount;
        if (!_warnedNoGauge)
        {
            _warnedNoGauge = true;
            Log.Error("lion: no flame gauge (an object with Race and an Image) in the scene; the flame is off");
        }
        return 0f;
    }
}
