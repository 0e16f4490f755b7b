/*
 * Times whole engine frames with a scripted finger as the input. Run boots the engine, installs
 * the Finger, has Build fill the canvas, starts the sounds and then measures its local Frame
 * function. That function moves the finger on, runs the engine, and builds the triangles and text
 * layouts itself. The Pad counts the pointer events that reach it, and the count goes into the
 * result line.
 */
using System.Numerics;
using Brannock.Scene;
using Kiln;
using Kiln.Audio;
using Kiln.UI;

namespace Brannock.Bench;

/// <summary>The managed side of a UI frame, headless: the event system routing a finger that drags over a
/// canvas of 300 images (plain, sliced and filled) and 60 texts, every image's triangles built and every
/// text laid out as the canvas pass does, and 20 sounding sources advanced.</summary>
public sealed class UiBenchmark : IBenchmark
{
    const int Images = 300;
    const int Texts = 60;
    const float FrameTime = 1f / 60f;

    public string Name => "ui";

    /// <summary>One finger that circles over the screen, lifting every 90 frames.</summary>
    private sealed class Finger : IInputSource
    {
        /// <summary>
        /// The finger's only clock. Run raises it once before each engine frame, so repeated reads
        /// within one frame agree.
        /// </summary>
        public int Frame;
        public Vector2 MousePosition => Vector2.Zero;
        public ButtonReading ReadMouseButton(int button) => default;
        /// <summary>
        /// Down for 80 frames, up for 10: frames 80 to 89 report no touch and frame 90 presses
        /// again.
        /// </summary>
        public int TouchCount => Frame % 90 < 80 ? 1 : 0;
        /// <summary>
        /// The index is ignored because there is at most one touch, and the constant id 3 keeps it
        /// the same finger from frame to frame. The path is an ellipse, x from 70 to 470 and y from
        /// 180 to 780. A turn takes about 126 frames, so successive presses start at different
        /// points.
        /// </summary>
        public (int Id, Vector2 Position) GetTouch(int index)
        {
            float a = Frame * 0.05f;
            return (3, new Vector2(270f + MathF.Cos(a) * 200f, 480f + MathF.Sin(a) * 300f));
        }
        public ButtonReading ReadKey(Key key) => default;
    }

    /// <summary>Counts the drags it receives.</summary>
    private sealed class Pad : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>
        /// Presses and releases count as well as drags, and warmup frames are included.
        /// </summary>
        public int Events;
        public void OnPointerDown(PointerEventData e) => Events++;
        public void OnDrag(PointerEventData e) => Events++;
        public void OnPointerUp(PointerEventData e) => Events++;
    }

    public string Run(TextWriter output)
    {
        Engine.Boot(new EngineOptions { LogToStandardError = false });
        UiFonts.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        var finger = new Finger();
        Input.Source = finger;
        EventSystem.Ensure();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var pad = Build(canvas);
        // One silent buffer shared by the 20 sources. They loop, so none runs out during the 3,300
        // frames.
        var clip = new AudioClip("Tone", new float[44100]);
        for (int i = 0; i < 20; i++)
        {
            var source = new SceneObject("Source").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
        // Collected once, so the searches and the growth of the lists stay out of the measured
        // frames. The pad's own image is found too, which makes 301.
        var images = new List<Image>();
        var texts = new List<Text>();
        canvas.GetComponentsInChildren(images);
        canvas.GetComponentsInChildren(texts);
        var mesh = new UiMesh();

        void Frame()
        {
            finger.Frame++;
            Engine.Frame(FrameTime);
            foreach (var image in images) image.Populate(mesh);
            // Reading the property is what makes the layout happen; the value itself isn't needed.
            foreach (var text in texts) _ = text.Layout;
        }

        // The warmup spans three full press and lift cycles of 90 frames.
        var (microseconds, bytes) = Measure.PerIteration(Frame, warmup: 300, iterations: 3000);
        Engine.Shutdown();
        // The source is static and outlives the run, so the finger is taken out again.
        Input.Source = new NoInputSource();
        output.WriteLine($"frame: {microseconds:F1} us");
        output.WriteLine($"allocated: {bytes:F0} bytes/frame");
        return $"{Images} images + {Texts} texts, a dragging finger ({pad.Events} events) and 20 sources: {microseconds:F1} us per frame, {bytes:F0} bytes allocated per frame";
    }

    private static Pad Build(Canvas canvas)
    {
        var padObject = new SceneObject("Pad", canvas.Transform);
        padObject.AddComponent<RectTransform>().Stretch();
        padObject.AddComponent<Image>().Color = Color.Clear;
        var pad = padObject.AddComponent<Pad>();
        FillMethod[] fills = [FillMethod.None, FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360];
        for (int i = 0; i < Images; i++)
        {
            var obj = new SceneObject($"Image {i}", canvas.Transform);
            var rect = obj.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(60f + i % 5 * 20f, 60f);
            // Fifteen columns by twenty rows, the row coming from integer division: image 37 is in
            // column 7, row 2, at (-10, -720).
            rect.AnchoredPosition = new Vector2(i % 15 * 70f - 500f, i / 15 * 90f - 900f);
            var image = obj.AddComponent<Image>();
            image.Sprite = i % 3 == 0 ? Sprites.RoundedRect(16) : Sprites.Circle;
            // The sprite repeats every 3 images and the fill every 4, so all pairings turn up
            // within 12.
            image.FillMethod = fills[i % 4];
            image.FillAmount = i % 10 / 10f;
            image.RaycastTarget = i % 2 == 0;
        }
        for (int i = 0; i < Texts; i++)
        {
            var obj = new SceneObject($"Text {i}", canvas.Transform);
            var rect = obj.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(300f, 120f);
            var text = obj.AddComponent<Text>();
            text.Value = $"Label number {i} with a few words to wrap";
            text.Wrap = i % 2 == 0;
            // Sizes 24, 32, 40 and 48. Wrapped texts, the even ones, get 24 or 40.
            text.FontSize = 24f + i % 4 * 8f;
        }
        return pad;
    }
}
