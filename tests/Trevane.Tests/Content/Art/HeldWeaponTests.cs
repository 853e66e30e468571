using System.Numerics;
using Engine;

namespace Trevane.Tests.Content.Art;

/// <summary>The built hero models hold the equipped weapon as a sprite of its own, with the shots leaving its muzzle.</summary>
public sealed class HeldWeaponTests : ShippedArtFixture
{
    public static TheoryData<int> Weapons => new(Enumerable.Range(1001, 7));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Theory]
    [MemberData(nameof(Weapons))]
    public void The_hero_holds_the_weapon_over_its_body_pointing_where_it_faces_with_the_fire_point_at_the_muzzle(int weaponId)
    {
        int model = Weapons_Data.GetDataByID(weaponId)!.Model;
        var hero = AssetMgr.Instance.LoadGameobjFromPool("Role_" + RoleObject_Data.DataArray[0].Model)!;
        // facing +x: whatever the weapon shows must turn with the hero
        hero.rotation = Rotation.Euler(new Vector3(0, 90, 0));
        var script = hero.GetComponent<RoleScript>()!;
        script.ChangeWeapon(weaponId);

        var body = hero.GetComponent<SpriteRenderer>()!;
        var gun = Assert.Single(script.WeaponParent!.GetComponentsInChildren<SpriteRenderer>());
        Assert.Equal("weapon_" + model, gun.sprite?.name);
        Assert.Equal(SpriteMode.Ground, gun.mode);
        Assert.Equal(body.sortingOrder + 1, gun.sortingOrder);

        // Lying on the ground like the hero, reaching forward from the hand, smaller than the hero.
        var hand = script.WeaponParent.position;
        Assert.Equal(hero.position.Y, gun.transform.position.Y, 3);
        Assert.True(gun.transform.position.X > hand.X, $"weapon centre {gun.transform.position} behind the hand {hand}");
        Assert.InRange(gun.worldSize.Y, body.worldSize.Y * 0.3f, body.worldSize.Y);
        Assert.InRange(gun.worldSize.X, 0.05f, gun.worldSize.Y);

        // The fire point: at the muzzle, near the front edge of the sprite, at the height the shots fly.
        var fire = script.firepoint!;
        var ahead = Flat(fire.position) - Flat(gun.transform.position);
        Assert.InRange(ahead.X, gun.worldSize.Y * 0.3f, gun.worldSize.Y * 0.5f);
        Assert.InRange(MathF.Abs(ahead.Y), 0, gun.worldSize.X * 0.5f);
        Assert.Equal(hero.position.Y + 1, fire.position.Y, 3);
    }
}
