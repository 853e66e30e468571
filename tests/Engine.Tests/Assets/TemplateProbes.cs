using System.Numerics;

namespace Engine.Tests.Assets;

public enum Mood { Calm, Angry, Sleepy }

/// <summary>A component with one field of every kind a template can set; it notes what its creation hook saw.</summary>
public sealed class TemplateProbe : Behaviour
{
    public static readonly List<string> Seen = new();

    public int count;
    public float speed;
    public double big;
    public long id;
    public bool flag;
    public string? label;
    public Mood mood;
    public Vector2 v2;
    public Vector3 v3;
    public Quaternion q = Quaternion.Identity;
    public Color color;
    public int[] ints = [];
    public List<string> names = new();
    public GameObject? target;
    public Transform? targetTransform;
    public TemplateProbe? other;
    public TemplateProbe[] others = [];
    public Sprite? icon;
    public Dictionary<string, int> cache = new();
    public Action? callback;
    [NonSerialized] public int scratch;
#pragma warning disable CS0649 // only a template sets it, by reflection
    private int hidden;
#pragma warning restore CS0649

    public int Hidden => hidden;
    public float Weight { get; set; }

    protected override void Awake() => Seen.Add($"awake {name} count={count} other={other?.name ?? "-"} target={target?.name ?? "-"}");
    protected override void OnEnable() => Seen.Add($"enable {name}");
}

/// <summary>A second component, to tell node references by the field's type.</summary>
public sealed class Marker : Behaviour
{
    public static Vector3 AwakePosition;

    public string note = "";

    protected override void Awake() => AwakePosition = transform.position;
}
