/*
 * Checks that UI frames allocate no managed memory once warmed up. It builds a scene of labelled
 * buttons and a masked scroll view, then replays the same rounds of clicks, drags and wheel turns.
 * Three passes warm things up and a fourth is measured.
 */
using System.Numerics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Platform.Tests.Ui;

public class UiAllocationTests
{
    [Fact]
    public void Steady_frames_of_layout_hit_tests_presses_drags_and_clicks_allocate_nothing()
    {
        var ui = new UiFixture();
        int clicks = 0;
        for (int i = 0; i < 40; i++)
        {
            // Buttons are 20 apart and 80 wide, so several overlap at the pressed point. Only the
            // topmost may click, which makes one click per round.
            var (button, _) = ui.ButtonAt("b" + i, ui.Root, new Vector2(100 + i * 20, 300), new Vector2(80, 80));
            button.OnClick.AddListener(() => clicks++);
            ui.Element("label", button.Node, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, image: false)
                .AddComponent<Text>(t => t.Value = "Play");
        }
        Node view = ui.Box("view", ui.Root, new Vector2(540, 1200), new Vector2(600, 600));
        view.AddComponent<RectMask>();
        Node content = ui.Element("content", view, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 3000), image: false);
        view.AddComponent<ScrollRect>(s => s.Content = content.GetComponent<RectTransform>());
        ui.Steps(10);

        void Frames()
        {
            for (int round = 0; round < 50; round++)
            {
                ui.Script.Press(0, new Vector2(500, 300));
                ui.Step();
                ui.Step();
                ui.Script.Release(0);
                ui.Step();
                ui.Script.Press(1, new Vector2(540, 1000));
                for (int i = 0; i < 5; i++)
                {
                    // Even rounds drag up and odd rounds down, so the content keeps moving instead
                    // of resting at one end.
                    ui.Script.Move(1, new Vector2(540, 1000 + (round % 2 == 0 ? 1 : -1) * 40 * i));
                    ui.Step();
                }
                ui.Script.Release(1);
                ui.Script.MoveMouse(new Vector2(540, 1200));
                ui.Script.Scroll(1);
                ui.Step();
            }
        }

        // The fixture's listener also adds to a list per click. Three passes leave 150 entries in
        // a capacity of 256, so the 50 measured ones fit without growth; changing the counts can
        // break that.
        for (int i = 0; i < 3; i++) Frames(); // warm up: pools fill, lists reach their size, methods are compiled
        clicks = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the measured frames really handled clicks, so zero bytes can't come from
        // idle input.
        Assert.Equal(50, clicks);
        Assert.Equal(0, allocated);
    }
}
