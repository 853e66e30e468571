/*
 * Builds the display from its template, attaches the lessons and checks each reference they found,
 * so a piece missing from the template fails here.
 */
using Engine;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>The heads-up display's real template holds every piece the lessons find by name.</summary>
public sealed class HudLessonPartsTests : LobbyGuideFixture
{
    [Fact]
    public void The_lessons_find_their_pieces_on_the_heads_up_display()
    {
        var hud = new AssetMgrTemplates().Instantiate("gameplaypanel", "GamePlayPanel");
        Assert.NotNull(hud);
        var lessons = GreenHandLessons.Attach(hud!);
        Assert.NotNull(lessons.Mask);
        Assert.NotNull(lessons.MaskText);
        Assert.Same(lessons.MaskText!.transform, lessons.Mask!.transform.GetChild(0)); // the child a tap hides
        Assert.NotNull(lessons.MaskBtnObj);
        Assert.NotNull(lessons.clickScreen);
        Assert.NotNull(lessons.clickScreenText);
        Assert.NotNull(lessons.variableJoystick);
        Assert.NotNull(lessons.joystickAnimation);
        Assert.NotNull(lessons.ExpGuideTra);
        // Attaching must also make the lessons the battle context's panel, so that code going
        // through the context reaches this same object.
        Assert.Same(lessons, BattleContext.Current.gamePlayPanel);
    }
}
