/*
 * Drives the widget demo scene with a simulated mouse and checks the results on its labels,
 * buttons, tweens and list. The constructor builds the scene, and every test then finds widgets by
 * path under "Canvas" and clicks or drags them through the base class. Most clicks are judged by
 * the text of the shared status label, so the order of clicks within a test matters.
 */
using System.Numerics;
using Ostrel.Content.Dev;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Widgets;

public class WidgetDemoTests : WidgetTestBase
{
    private readonly Label status;

    public WidgetDemoTests()
    {
        Scenes.Register(WidgetDemo.Name, new WidgetDemo().Build);
        Scenes.Load(WidgetDemo.Name);
        Host.Step(2);
        status = Engine.FindObject("Status").GetComponent<Label>();
    }

    private T Find<T>(string path) where T : class => Engine.FindObject("Canvas").Transform.Find(path).SceneObject.GetComponent<T>();

    private void ClickAt(string path) => Click(Find<RectTransform>(path));

    [Fact]
    public void Buttons_check_box_switch_and_method_caller_work_with_the_mouse()
    {
        ClickAt("Play");
        Assert.Equal("Play clicked 1 time(s)", status.Text);

        var locked = Find<CButton>("Locked");
        ClickAt("Locked");
        // The locked button must ignore this click; the same click after Unlock does set the text,
        // which shows that the click position itself is good.
        Assert.NotEqual("The unlocked button was clicked", status.Text);
        Assert.Same(UiMaterial.GreyscaleMaterial, locked.GetComponent<Image>().Material);
        ClickAt("Unlock");
        Assert.True(locked.Interactable);
        ClickAt("Locked");
        Assert.Equal("The unlocked button was clicked", status.Text);

        Assert.Equal("Medium", Find<Label>("Quality/Option").Text);
        // Medium is option 2 of 4, so Previous goes to option 1 and then wraps to option 4, Ultra.
        // Two Next clicks wrap back the same way.
        ClickAt("Quality/Previous");
        ClickAt("Quality/Previous");
        Assert.Equal("Ultra", Find<Label>("Quality/Option").Text);
        ClickAt("Quality/Next");
        ClickAt("Quality/Next");
        Assert.Equal("Medium", Find<Label>("Quality/Option").Text);
        Assert.Equal("Quality option 2 of 4", status.Text);

        ClickAt("Call");
        Assert.Equal("Hello from the registered handler \"Greet\"", status.Text);
    }

    [Fact]
    public void Presets_pause_resume_and_restart_from_their_buttons()
    {
        var scale = Find<CTweenAnimator>("Scale");
        var move = Find<CTweenAnimator>("Move");
        Assert.True(scale.IsAnimating);
        Assert.False(move.IsAnimating);
        ClickAt("Restart");
        Assert.True(move.IsAnimating);
        Host.RunFor(2.5f);
        Assert.False(move.IsAnimating);
        Assert.Equal("Move events: to 3 · back 0 · finished 1", Find<Label>("PresetEvents").Text);

        ClickAt("Pause");
        // The scale tween was already running on load, so time passing while paused must neither
        // finish it nor clear the pause.
        Host.RunFor(1.5f);
        Assert.True(scale.IsPaused);
        ClickAt("Resume");
        Assert.False(scale.IsPaused);
    }

    [Fact]
    public void The_list_scrolls_by_dragging_a_row_and_a_still_click_picks_the_row()
    {
        var row = Find<RectTransform>("List/Content/Row 2");
        Click(row);
        Assert.Equal("Row 2 clicked", status.Text);

        var content = Find<RectTransform>("List/Content");
        var at = Center(row);
        Press(at);
        // Ten moves of 20 drag the pointer up by 200 in total; the range below lets the content
        // trail it by up to 50.
        for (var i = 1; i <= 10; i++) MoveMouse(at + new Vector2(0f, 20f * i));
        Release();
        Host.Step(30);
        Assert.Equal("Row 2 clicked", status.Text);
        Assert.InRange(content.LocalPosition.Y, 150f, 200f);

        MoveMouse(Center(Find<RectTransform>("List")));
        // Wheeling down brings the list to its end, where the scrollbar reads 0.
        InputState.AddWheel(-100f);
        Host.Step(40);
        Assert.Equal(WidgetDemo.ROW_COUNT * 60f + 10f - 500f, content.LocalPosition.Y, 1);
        Assert.Equal(0f, Find<Scrollbar>("Scrollbar").Value, 3);
    }
}
