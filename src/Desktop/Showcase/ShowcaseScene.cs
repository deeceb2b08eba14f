using System.Numerics;
using Haversack.Engine;
using SkiaSharp;

namespace Haversack.Desktop.Showcase;

/// <summary>
/// The engine's showcase: a screen that puts each drawing and interaction feature on view.
/// This first version is a clear colour and a switch that changes the picture when pressed.
/// </summary>
public static class ShowcaseScene
{
    public static void Open(Stage stage)
    {
        var state = new SwitchState();
        stage.AddSystem(StagePhase.Input, state);
        stage.Renderer = new PlaceholderRenderer(state);
    }

    private sealed class SwitchState : IStageSystem
    {
        public static readonly SKRect Bounds = new(340, 860, 740, 1060);

        public bool On { get; private set; }

        public void Step(Stage stage)
        {
            while (stage.Input.TryTakePointer(out var p))
            {
                if (p.Action == PointerAction.Down && Contains(p.Position))
                {
                    On = !On;
                }
            }

            while (stage.Input.TryTakeKey(out _))
            {
            }

            while (stage.Input.TryTakeText(out _))
            {
            }
        }

        // Bounds are in screen units, y up.
        private static bool Contains(Vector2 p) => p.X >= Bounds.Left && p.X <= Bounds.Right && p.Y >= Bounds.Top && p.Y <= Bounds.Bottom;
    }

    private sealed class PlaceholderRenderer(SwitchState state) : IStageRenderer
    {
        public void Render(Stage stage, SKCanvas canvas)
        {
            canvas.Clear(new SKColor(0x3a, 0x2a, 0x4a));
            using var paint = new SKPaint { Color = state.On ? new SKColor(0x5c, 0xc8, 0x4a) : new SKColor(0xc8, 0x4a, 0x4a), IsAntialias = true };
            var b = SwitchState.Bounds;

            // The canvas is y down: flip the switch's screen rectangle.
            canvas.DrawRoundRect(new SKRect(b.Left, Stage.ScreenHeight - b.Bottom, b.Right, Stage.ScreenHeight - b.Top), 40, 40, paint);
        }
    }
}
