/*
 * Checks the hero model view at two levels: the holder built by GlobeFunction.GetRoleModel, and
 * the weapon screen that shows such a holder through its modelImage. Holder and Shown walk the
 * tree from the screen to the holder, its ModelNode, the hero and the weapon in the hero's hand,
 * and fail if any step has more than one child. Meshes stands in for the graphics device and
 * records the triangles of a frame, so the last test can measure where the hero really lands on
 * screen.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.LobbyScreens;

/// <summary>The hero model view: the selected hero's model holding its weapon, seen through the model camera.</summary>
public sealed class ModelViewTests : LobbyScreenFixture
{
    /// <summary>The textured meshes drawn, by texture name, in screen pixels.</summary>
    private sealed class Meshes : IGraphics
    {
        public readonly List<(string Texture, Vector2[] Points)> Drawn = new();
        public int Width => 540;
        public int Height => 960;
        /// <summary>
        /// The points are copied because a span cannot be kept in a list and is only good during
        /// the call.
        /// </summary>
        public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint) =>
            Drawn.Add((texture?.name ?? "", positions.ToArray()));
        public void Clear(Color color) { }
        public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint) { }
        public void FillRect(Rect rect, Color color) { }
        public void FillRoundedRect(Rect rect, float radius, Color color) { }
        public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawText(Font font, string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(Font font, string text, float size) => Vector2.Zero;
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    private static RoleSaveData Role(int id) => RoleSaveData.GetRoleDataByID(id)!;

    private WeaponsStrengthenPanel OpenWeapon(int roleID)
    {
        Role(roleID).isHave = true;
        return Show<WeaponsStrengthenPanel>(new WeaponsStrengthenPanelData { RoleID = roleID });
    }

    private static Transform Holder(WeaponsStrengthenPanel screen) => Assert.Single(screen.addRoleTransform!.Children);

    /// <summary>The hero model and the weapon model in a view, by template name.</summary>
    private static (string Hero, string Weapon) Shown(Transform holder)
    {
        var model = Assert.Single(holder.Find("ModelNode")!.Children);
        var weapon = Assert.Single(model.GetComponent<RoleScript>()!.WeaponParent!.Children);
        return (model.name, weapon.name);
    }

    /// <summary>An element's rectangle in screen pixels, y down from the top, as drawing sees it.</summary>
    private Rect ScreenRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        // Corner 0 is the bottom left and corner 2 the top right, with y pointing up. Drawing
        // counts y from the top, so the top edge is the screen height minus corner 2's y: 900 on a
        // screen 960 high becomes 60.
        return new Rect(c[0].X, Rt.ScreenHeight - c[2].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    [Fact]
    public void The_holder_carries_the_model_on_the_model_layer_in_the_middle_of_its_camera_at_the_world_origin()
    {
        var parent = new GameObject("Parent").transform;
        // An offset and half-scaled parent, like a place inside the interface, so the checks on
        // the camera's position and the model's scale would fail if either were inherited.
        parent.position = new Vector3(300, 500, 0);
        parent.localScale = new Vector3(0.5f, 0.5f, 1);

        var holder = GlobeFunction.GetRoleModel(parent, 1005, 1003)!;

        Assert.Same(parent, holder.parent);
        Assert.Equal(("Role_1005", "Weapon_1003"), Shown(holder));
        var camera = holder.GetComponentInChildren<Camera>()!;
        Assert.True(camera.transform.position.Length() < 1e-3f, "camera at " + camera.transform.position);
        Assert.True(camera.targetsImage);
        var model = holder.Find("ModelNode")!.GetChild(0);
        Assert.Equal(new Vector3(0, 0, 20), model.localPosition);
        // A half turn about the y axis: y is the sine and w the cosine of half the angle, 90
        // degrees.
        Assert.Equal(new Quaternion(0, 1, 0, 0), model.localRotation);
        Assert.All(model.GetComponentsInChildren<Transform>(), t => Assert.Equal(LayerMask.Model, t.gameObject.layer));
        Assert.True(LayerMask.Contains(camera.cullingMask, LayerMask.Model));
        // The interface's scale does not shrink the model, and the camera looks straight at it.
        Assert.Equal(model.localScale, model.lossyScale);
        var onView = camera.WorldToViewportPoint(model.position);
        Assert.Equal((0.5f, 0.5f), (MathF.Round(onView.X, 3), MathF.Round(onView.Y, 3)));
    }

    [Fact]
    public void The_weapon_screen_shows_the_hero_s_view_and_a_new_weapon_replaces_the_old_with_the_old_parts_back_in_their_pools()
    {
        Main.weaponsDataList!.Single(w => w.weaponsID == 1003).isHave = true;
        var screen = OpenWeapon(1006);
        var first = Holder(screen);
        // Template names use the table's Model value, which need not equal the weapon's id.
        var weaponModel = (int id) => "Weapon_" + Weapons_Data.GetDataByID(id)!.Model;
        Assert.Equal(("Role_" + RoleObject_Data.GetDataByID(1006)!.Model, weaponModel(Role(1006).weaponsID)), Shown(first));
        Assert.Same(first.GetComponentInChildren<Camera>(), screen.modelImage!.camera);
        // Taken before the tap, because afterwards the screen's view holds the new weapon and the
        // old one could no longer be reached through it.
        var oldWeapon = first.Find("ModelNode")!.GetChild(0).GetComponent<RoleScript>()!.WeaponParent!.GetChild(0);

        Click(screen.rightButton);
        var drawing = new Meshes();
        // Set after the tap and just before the step, so the recording holds only frames drawn
        // with the new weapon.
        Host.Graphics = drawing;
        Host.Step();

        Assert.Equal(weaponModel(1003), Shown(Holder(screen)).Weapon);
        // The hero lies face up under the model camera: a square of its sprite in the middle of the stage.
        var hero = Assert.Single(drawing.Drawn, d => d.Texture == "hero_" + RoleObject_Data.GetDataByID(1006)!.Model).Points;
        var stage = ScreenRect(screen.modelImage.rectTransform);
        float width = hero.Max(p => p.X) - hero.Min(p => p.X), height = hero.Max(p => p.Y) - hero.Min(p => p.Y);
        Assert.InRange(width, stage.height * 0.4f, stage.height);
        Assert.Equal(width, height, 1);
        // The average of the points is the centre even if the square comes as two triangles: the
        // corners counted twice lie opposite each other and balance out.
        Assert.Equal(stage.center.X, hero.Average(p => p.X), 1);
        Assert.Equal(stage.center.Y, hero.Average(p => p.Y), 1);
        // The image must have moved on to the current holder's camera, or it would go on showing
        // the replaced view.
        Assert.Same(Holder(screen).GetComponentInChildren<Camera>(), screen.modelImage.camera);
        var pool = PoolMgr.Instance.Pool;
        Assert.False(pool.IsSpawned(oldWeapon));
        Assert.Equal(1, screen.addRoleTransform!.childCount);
    }
}
