/*
 * Covers two promises of the UI layer: a copied object tree is independent of its template, and an
 * event tolerates changes to its listeners while it is being raised. The first test builds a
 * toggle row in a template scope, instantiates it twice under one list and changes only one copy.
 * The second raises one event twice and compares the order of calls.
 */
using System.Numerics;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Tests.UI;

public sealed class CopyTests : UiFixture
{
    /// <summary>
    /// Serves as a listener that lives on a component, so each copy has its own count to show which
    /// one was called.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Count;
        public void Hit(bool on) => Count++;
    }

    [Fact]
    public void Instantiated_widgets_get_their_own_listeners_graphics_and_settings()
    {
        SceneObject template;
        using (Engine.TemplateScope())
        {
            template = new SceneObject("Row", new RectTransform());
            var rt = (RectTransform)template.Transform;
            // Stretched along the parent's top edge: 20 narrower than the parent, 40 high and 10
            // below the top.
            rt.Set(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -10f), new(-20f, 40f));
            var image = template.AddComponent<Image>();
            image.Color = Color.Red;
            var toggle = template.AddComponent<Toggle>();
            var check = new SceneObject("Check", new RectTransform());
            check.Transform.SetParent(template.Transform, false);
            toggle.Graphic = check.AddComponent<Image>();
            var label = new SceneObject("Label", new RectTransform());
            label.Transform.SetParent(template.Transform, false);
            label.AddComponent<Label>().Text = "Row";
            var counter = template.AddComponent<Counter>();
            // A method of a component in the copy is rebound to the copy's component.
            toggle.OnValueChanged.AddListener(counter.Hit);
        }
        var list = At("List", new(400f, 300f), new(300f, 400f));
        var a = Engine.Instantiate(template, list);
        var b = Engine.Instantiate(template, list);
        host.Step();
        var ta = a.GetComponent<Toggle>();
        var tb = b.GetComponent<Toggle>();
        Assert.Same(a.Transform.Find("Check").SceneObject.GetComponent<Image>(), ta.Graphic);
        Assert.Equal("Row", a.Transform.Find("Label").SceneObject.GetComponent<Label>().Text);
        Assert.Equal(Color.Red, a.GetComponent<Image>().Color);
        // The list spans x 250 to 550 and y 100 to 500, so the row is 300 - 20 = 280 wide and its
        // bottom lies at 500 - 10 - 40 = 450.
        Assert.Equal(new UiRect(250f + 10f, 500f - 10f - 40f, 280f, 40f), ((RectTransform)a.Transform).WorldRect);
        // Raises the event of this copy alone; the other copy's counter and state must stay
        // untouched.
        ta.IsOn = true;
        Assert.Equal(1, a.GetComponent<Counter>().Count);
        Assert.Equal(0, b.GetComponent<Counter>().Count);
        Assert.False(tb.IsOn);
    }

    [Fact]
    public void Listeners_changed_during_an_invoke_apply_from_the_next_one()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        // Assigned before the lambda so that the lambda can capture the variable and remove
        // itself.
        Action once = null;
        once = () => { calls.Add("once"); e.RemoveListener(once); };
        e.AddListener(once);
        e.AddListener(() => calls.Add("always"));
        e.AddListener(() => { calls.Add("thrower"); throw new InvalidOperationException("boom"); });
        // Runs although the listener before it throws, which the "late" entry of the second invoke
        // proves. It adds another listener on each invoke, so the one added during the second
        // isn't called there.
        e.AddListener(() => e.AddListener(() => calls.Add("late")));
        e.Invoke();
        Assert.Equal(new[] { "once", "always", "thrower" }, calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "always", "thrower", "late" }, calls);
    }
}
