/*
 * Describes the four speakers' portraits and hands each one out as a sprite. Each has a Lazy field
 * that runs Paint on first use and keeps the result, so later calls share one Sprite. A Face gives
 * the colours and head size, and its Details callback then paints hair, clothes and marks over the
 * finished face, using the FaceFrame to find the eyes and mouth. Order matters, as later strokes
 * cover earlier ones. Y grows downwards, and the collars use fixed positions on the 256 pixel
 * canvas, so they don't follow the head.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Content.Interface.Art;

// The four speakers, painted once and shared by every apartment scene.
internal static partial class Portraits
{
    /// <summary>The grandmother: grey hair in a bun, reading glasses, a plum cardigan.</summary>
    public static Sprite Grandmother() => GrandmotherSprite.Value;

    /// <summary>
    /// Lazy runs the painting once even if several threads ask together. An exception from it would
    /// be kept and thrown again on each later request.
    /// </summary>
    private static readonly Lazy<Sprite> GrandmotherSprite = new(() => Paint(new Face
    {
        Name = "portrait-grandmother",
        Seed = 11,
        Backdrop = new Color(0.1f, 0.075f, 0.065f),
        Skin = new Color(0.78f, 0.62f, 0.52f),
        Hair = new Color(0.72f, 0.7f, 0.68f),
        Clothes = new Color(0.3f, 0.16f, 0.22f),
        Iris = new Color(0.25f, 0.2f, 0.15f),
        Head = new Vector2(56, 70),
        Details = (p, f) =>
        {
            var c = f.Centre;
            // The bun comes first so the combed hair can cover its lower part. It is centred 76
            // pixels above the face centre and is 24 in half-height, so it shows above the 70
            // pixel head.
            p.Ellipse(c.X + 4, c.Y - f.Head.Y - 6, 30, 24, Lit(new Color(0.72f, 0.7f, 0.68f), 0.45f));
            // Hair combed back over the forehead.
            p.Ellipse(c.X, c.Y - f.Head.Y * 0.62f, f.Head.X * 0.98f, f.Head.Y * 0.42f, Lit(new Color(0.74f, 0.72f, 0.7f), 0.5f));
            // Seven strands that draw together towards the bun: the outermost start 36 pixels from
            // the middle and end 12 from it.
            for (var i = -3; i <= 3; i++)
                p.Curve(new Vector2(c.X + i * 12, c.Y - f.Head.Y * 0.35f), new Vector2(c.X + i * 9, c.Y - f.Head.Y * 0.8f), new Vector2(c.X + i * 4, c.Y - f.Head.Y - 4), 1.6f, new Color(0.5f, 0.48f, 0.47f, 0.55f));
            // Partly transparent, so the shading of the skin shows through the lines.
            var wrinkle = new Color(0.45f, 0.32f, 0.27f, 0.55f);
            // A quadratic curve only goes halfway to its control point, so this brow line rises
            // 1.5 pixels in the middle, not 3.
            p.Curve(new Vector2(c.X - 20, f.EyeY - 30), new Vector2(c.X, f.EyeY - 33), new Vector2(c.X + 20, f.EyeY - 30), 1.4f, wrinkle);
            // The folds beside the mouth bow outwards, and the next line mirrors this one about
            // the face centre.
            p.Curve(new Vector2(c.X - 26, f.MouthY - 18), new Vector2(c.X - 30, f.MouthY - 6), new Vector2(c.X - 24, f.MouthY + 4), 1.6f, wrinkle);
            p.Curve(new Vector2(c.X + 26, f.MouthY - 18), new Vector2(c.X + 30, f.MouthY - 6), new Vector2(c.X + 24, f.MouthY + 4), 1.6f, wrinkle);
            var frame = new Color(0.55f, 0.45f, 0.3f);
            // Painted after the wrinkles so the glasses lie on top. The rims are placed from the
            // eye positions and will follow a change of head size.
            p.Ring(f.LeftEye.X, f.LeftEye.Y + 1, 16, 2.6f, frame);
            p.Ring(f.RightEye.X, f.RightEye.Y + 1, 16, 2.6f, frame);
            // The bridge runs between the inner edges of the rims, so its 16 must stay equal to
            // the ring radius.
            p.Line(f.LeftEye.X + 16, f.EyeY, f.RightEye.X - 16, f.EyeY, 2.4f, frame);
            // A faint glint, on one lens only.
            p.Ellipse(f.LeftEye.X - 5, f.LeftEye.Y - 5, 6, 3, new Color(1, 1, 1, 0.18f));
            // Cardigan collar.
            p.Polygon([new(84, 214), new(128, 256), new(172, 214), new(160, 206), new(128, 238), new(96, 206)], new Color(0.42f, 0.24f, 0.3f));
        },
    }));

    /// <summary>Derodi: a small girl with dark pigtails and big eyes, in a teal sweater.</summary>
    public static Sprite Derodi() => DerodiSprite.Value;

    /// <summary>
    /// The head is shorter than the adults' and EyeScale enlarges the eyes, which together make her
    /// look like a child.
    /// </summary>
    private static readonly Lazy<Sprite> DerodiSprite = new(() => Paint(new Face
    {
        Name = "portrait-derodi",
        Seed = 23,
        Backdrop = new Color(0.06f, 0.075f, 0.1f),
        Skin = new Color(0.84f, 0.68f, 0.58f),
        Hair = new Color(0.2f, 0.13f, 0.1f),
        Clothes = new Color(0.12f, 0.3f, 0.32f),
        Iris = new Color(0.2f, 0.14f, 0.09f),
        Head = new Vector2(58, 64),
        EyeScale = 1.3f,
        Details = (p, f) =>
        {
            var c = f.Centre;
            // A shading function, not a colour. Ellipse calls it with -1..1 across each axis. The
            // fringe polygon gets pixel positions instead and has to scale them itself: its left
            // corner at -58 becomes -58 / 60, about -0.97.
            var hair = Lit(new Color(0.22f, 0.14f, 0.11f), 0.45f);
            // Centred 58 + 14 = 72 pixels out with a half-width of 16, so the inner edge is at 56
            // and tucks 2 pixels over the head, leaving no gap.
            p.Ellipse(c.X - f.Head.X - 14, c.Y + 10, 16, 34, hair);
            p.Ellipse(c.X + f.Head.X + 14, c.Y + 10, 16, 34, hair);
            // Hair ties, painted over the pigtails near their top end, which is 24 pixels above
            // the face centre.
            p.Ellipse(c.X - f.Head.X - 4, c.Y - 22, 8, 8, new Color(0.6f, 0.18f, 0.2f));
            p.Ellipse(c.X + f.Head.X + 4, c.Y - 22, 8, 8, new Color(0.6f, 0.18f, 0.2f));
            // Fringe.
            p.Polygon([new(c.X - 58, c.Y - 20), new(c.X - 50, c.Y - 62), new(c.X, c.Y - 74), new(c.X + 50, c.Y - 62), new(c.X + 58, c.Y - 20),
                new(c.X + 40, c.Y - 34), new(c.X + 20, c.Y - 30), new(c.X, c.Y - 36), new(c.X - 22, c.Y - 30), new(c.X - 40, c.Y - 36)],
                (x, y) => hair((x - c.X) / 60f, (y - c.Y + 50) / 40f));
            // An alpha of 0.18 tints the cheeks without hiding the skin shading.
            var blush = new Color(0.85f, 0.4f, 0.4f, 0.18f);
            p.Ellipse(f.LeftEye.X - 4, f.EyeY + 24, 13, 8, blush);
            p.Ellipse(f.RightEye.X + 4, f.EyeY + 24, 13, 8, blush);
        },
    }));

    /// <summary>Ziruvo: short black hair, a day's stubble, a work jacket with its collar up.</summary>
    public static Sprite Ziruvo() => ZiruvoSprite.Value;

    /// <summary>
    /// Sets no Iris, so the default dark brown from Face is used.
    /// </summary>
    private static readonly Lazy<Sprite> ZiruvoSprite = new(() => Paint(new Face
    {
        Name = "portrait-ziruvo",
        Seed = 37,
        Backdrop = new Color(0.065f, 0.08f, 0.065f),
        Skin = new Color(0.72f, 0.56f, 0.45f),
        Hair = new Color(0.08f, 0.07f, 0.07f),
        Clothes = new Color(0.22f, 0.25f, 0.17f),
        Head = new Vector2(60, 74),
        Details = (p, f) =>
        {
            var c = f.Centre;
            // The hair reaches 44.4 + 34 = 78.4 pixels above the centre, a little over the 74
            // pixel head, so no skin shows along the crown.
            p.Ellipse(c.X, c.Y - f.Head.Y * 0.6f, f.Head.X * 1.02f, f.Head.Y * 0.46f, Lit(new Color(0.1f, 0.09f, 0.09f), 0.5f));
            // Stubble: a cool shadow over the jaw with a little grain in it.
            p.Ellipse(c.X, c.Y + f.Head.Y * 0.5f, f.Head.X * 0.86f, f.Head.Y * 0.48f, new Color(0.2f, 0.19f, 0.2f, 0.28f));
            // Tries 500 dots and paints those that fall on the jaw. The hash depends only on i and
            // the constants, so the pattern is the same on every run.
            for (var i = 0; i < 500; i++)
            {
                // The second argument, 1 here and 2 below, gives each dot unrelated values across
                // and down. Using the same number would line the dots up along a diagonal.
                var u = Noise.Hash(i, 1, 37) * 2 - 1;
                var v = 0.3f + Noise.Hash(i, 2, 37) * 0.7f;
                // Positions are in units of the head's half-size, so this keeps dots inside an
                // ellipse smaller than the head. For example, (0.5, 0.7) gives 0.74 and stays,
                // while (0.6, 0.8) gives 1.0 and is skipped.
                if (u * u + v * v > 0.85f) continue;
                p.Ellipse(c.X + u * f.Head.X, c.Y + v * f.Head.Y, 0.7f, 0.7f, new Color(0.12f, 0.1f, 0.1f, 0.18f));
            }
            // A pale, half-transparent streak over the hair, so it must follow the hair ellipse.
            p.Curve(new Vector2(c.X - 40, c.Y - f.Head.Y * 0.78f), new Vector2(c.X - 10, c.Y - f.Head.Y * 1.02f), new Vector2(c.X + 20, c.Y - f.Head.Y * 0.9f), 3f, new Color(0.3f, 0.28f, 0.28f, 0.5f));
            // The factor passed to Darken falls from left to right, from about 0.92 at x = 70 to
            // 0.78 at x = 186, shading the collar across its width.
            p.Polygon([new(70, 204), new(100, 190), new(128, 240), new(156, 190), new(186, 204), new(176, 256), new(80, 256)],
                (x, y) => Darken(new Color(0.26f, 0.3f, 0.2f), 0.7f + 0.3f * (1 - x / 256f)));
            // The front seam starts at the collar's lowest notch, (128, 240), and runs to the
            // bottom edge. Move both together.
            p.Line(128, 240, 128, 256, 3f, new Color(0.1f, 0.1f, 0.08f));
        },
    }));

    /// <summary>K.L. Durnstead, the delivery man: a peaked cap, a thick moustache, a red uniform.</summary>
    public static Sprite Durnstead() => DurnsteadSprite.Value;

    private static readonly Lazy<Sprite> DurnsteadSprite = new(() => Paint(new Face
    {
        Name = "portrait-durnstead",
        Seed = 41,
        Backdrop = new Color(0.09f, 0.06f, 0.055f),
        Skin = new Color(0.76f, 0.58f, 0.48f),
        Hair = new Color(0.35f, 0.24f, 0.16f),
        Clothes = new Color(0.42f, 0.12f, 0.1f),
        Head = new Vector2(60, 70),
        Details = (p, f) =>
        {
            var c = f.Centre;
            var cap = Lit(new Color(0.5f, 0.14f, 0.11f), 0.4f);
            // The crown goes on first, since the peak and the badge are painted over it.
            p.Ellipse(c.X, c.Y - f.Head.Y * 0.62f, f.Head.X * 1.05f, f.Head.Y * 0.5f, cap);
            // Deliberately uneven: the lower edge runs from -60 to +84, so the peak juts out to
            // the right.
            p.Polygon([new(c.X - 64, c.Y - 40), new(c.X + 64, c.Y - 40), new(c.X + 84, c.Y - 28), new(c.X - 60, c.Y - 28)],
                (x, _) => Darken(new Color(0.22f, 0.06f, 0.05f), 0.8f + 0.2f * (1 - x / 256f)));
            p.Ellipse(c.X, c.Y - f.Head.Y * 0.72f, 9, 7, new Color(0.75f, 0.62f, 0.3f));
            var moustache = Lit(new Color(0.3f, 0.2f, 0.13f), 0.5f);
            // The halves are centred 12 pixels either side with a half-width of 16, so they
            // overlap by 8 in the middle and read as one moustache. Their lower edge is 1 pixel
            // above MouthY, which leaves the mouth in view.
            p.Ellipse(c.X - 12, f.MouthY - 8, 16, 7, moustache);
            p.Ellipse(c.X + 12, f.MouthY - 8, 16, 7, moustache);
        },
    }));
}
