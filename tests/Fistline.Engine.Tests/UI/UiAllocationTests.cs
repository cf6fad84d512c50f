/*
 * Runs layout, slider dragging, button clicks and wrapped text for 300 frames and requires the
 * last 150 to allocate nothing. Pointer 1 sweeps the slider while pointer 2 taps the button, so
 * both are active at once. The counts at the end prove that the events really arrived.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the others
/// in it from disturbing the measurement.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public class UiAllocationTests
{
    [Fact]
    public void Layout_drawing_and_pointer_events_allocate_nothing_once_warm()
    {
        UiScene ui = UiScene.Make(1000f, 700f);
        RectTransform strip = ui.Box("Strip", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(500f, 50f));
        strip.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 4f });
        for (int i = 0; i < 8; i++)
        {
            ui.BoxAt("Icon", Vector2.Zero, new Vector2(40f, 40f), strip.Transform);
        }
        RectTransform track = ui.BoxAt("Slider", new Vector2(640f, 300f), new Vector2(400f, 30f));
        var slider = track.SceneObject.AddComponent(new Slider { FillRect = ui.Box("Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, track.Transform) });
        RectTransform buttonRect = ui.BoxAt("Button", new Vector2(200f, 500f), new Vector2(160f, 60f));
        var button = buttonRect.SceneObject.AddComponent(new Button());
        int clicks = 0;
        button.Clicked += () => clicks++;
        string caption = "Wrapped caption text over several lines of the panel";
        RectTransform.Create(ui.World, "Caption", buttonRect.Transform).FillParent().SceneObject.AddComponent(new Text { Content = caption, FontSize = 18f });

        long allocated = 0;
        // Both rounds run the same frames, but each overwrites the total, so what the first
        // allocates while warming up is not judged.
        for (int round = 0; round < 2; round++)
        {
            // the second round is warm
            allocated = Allocations.During(() =>
            {
                for (int frame = 0; frame < 150; frame++)
                {
                    // Sweeps x from 460 to 803 every 50 frames, staying on the track, which spans
                    // 440 to 840.
                    float x = 460f + (frame % 50 * 7f);
                    if (frame % 50 == 0)
                    {
                        ui.Press(1, new Vector2(x, 300f));
                    }
                    ui.Move(1, new Vector2(x, 300f));
                    if (frame % 50 == 49)
                    {
                        ui.Release(1, new Vector2(x, 300f));
                    }
                    // Pressed on one frame and released on the next, this gives one click in ten
                    // frames.
                    if (frame % 10 == 0)
                    {
                        ui.Press(2, new Vector2(200f, 500f));
                    }
                    else if (frame % 10 == 1)
                    {
                        ui.Release(2, new Vector2(200f, 500f));
                    }
                    ui.World.Step();
                    ui.World.Ui.Refresh();
                }
            });
        }

        // 150 frames with a click every ten make 15, and the warm-up round counts too: 15 × 2 =
        // 30.
        Assert.Equal(30, clicks);
        // The last sweep ends at 803, about 0.9 along the track. A slider that ignored the pointer
        // would fail here and not pass as free of allocations.
        Assert.True(slider.Value > 0.5f);
        Assert.Equal(0, allocated);
    }
}
