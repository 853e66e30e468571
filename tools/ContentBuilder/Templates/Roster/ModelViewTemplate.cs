using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// "ModelUI", the holder of a hero model shown in the interface: the holder is its own camera,
/// looking straight down at the model it carries under "ModelNode", and seeing only the model
/// layer. The model is put 20 units out along "ModelNode"'s forward; "ModelNode" is turned back
/// to the world's axes and set off so that the model lies flat, right under the camera, wherever
/// the holder is moved. An interface element showing that camera puts the picture on screen.
/// </summary>
public sealed class ModelViewTemplate : IContentSource
{
    /// <summary>Half the picture's height in world units: a hero (1.5 across) fills about two thirds of it.</summary>
    public const float ViewHalfHeight = 1.2f;

    private static readonly Vector3 LookDown = new(90, 0, 0);

    /// <summary>Where the model sits in the holder's camera space: 5 below the camera, nothing aside.</summary>
    private static readonly Vector3 ModelInView = new(0, 0, 5);

    private const float ModelOut = 20f;

    public void Contribute(ContentSet content) => content.AddTemplate("ModelUI", ModelUI());

    public static TemplateNode ModelUI()
    {
        var root = new TemplateNode("ModelUI") { Layer = LayerMask.Model };
        root.With<Camera>(c => c.Set("orthographicSize", ViewHalfHeight).Set("clearFlags", TemplateValue.Of(CameraClearFlags.Nothing))
            .Set("cullingMask", 1 << LayerMask.Model).Set("targetsImage", true));
        root.With("Trevane.ModelViewKeeper", c => c.Set("viewAngles", LookDown));
        var node = root.Child("ModelNode");
        node.Layer = LayerMask.Model;
        node.Turned(-LookDown).At(ModelNodeOffset());
        return root;
    }

    /// <summary>The node's place in camera space that brings a model 20 out along the node's forward to <see cref="ModelInView"/>.</summary>
    public static Vector3 ModelNodeOffset()
    {
        // The node's forward is the world's +z, which the camera looking down sees as its own up.
        var modelOutInCamera = Vector3.Transform(new Vector3(0, 0, ModelOut), Rotation.Euler(-LookDown));
        return ModelInView - modelOutInCamera;
    }
}
