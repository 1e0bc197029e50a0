using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using PColor = Solitaire.Platform.Scene.Color;
using PRect = Solitaire.Platform.Scene.Rect;
using Sprite = Solitaire.Platform.Resources.Sprite;
using Vector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Draws the scene tree with one SpriteBatch in tree order (children over parents, later siblings over
/// earlier ones). Colours are premultiplied, as the textures are. Masks flush the batch and clip with
/// the scissor rectangle.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly FontLibrary fonts;
    private readonly TextureCache textures;
    private readonly Dictionary<Text, CachedLayout> layouts = [];
    private readonly List<Text> staleLayouts = [];
    // Pictures assigned while hidden (a card's face under its back, a dialog not yet shown) are found
    // by walking the whole tree, active or not, now and then.
    private const int PrepareEveryFrames = 30;

    private int screenHeight;
    private int preparedWidth;
    private int preparedHeight;
    private bool preparedThisFrame;
    private Node? currentRoot;
    private XRect scissor;
    private long frame;

    // What the batch drew from last (none after text, whose glyph pages are the font's own).
    private Texture2D? lastTexture;

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts, TextureCache textures)
    {
        this.device = device;
        this.fonts = fonts;
        this.textures = textures;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XColor.White]);
    }

    public XColor ClearColor { get; set; } = new(18, 60, 40);

    public int SpritesDrawn { get; private set; }

    /// <summary>Drawn frames after a resize in which a picture not yet drawn at the new size may stand in at its old size.</summary>
    public const int StandInFrames = 90;

    private long standInUntil;

    public void Draw(Stage stage)
    {
        frame++;
        SpritesDrawn = 0;
        screenHeight = device.PresentationParameters.BackBufferHeight;
        scissor = new XRect(0, 0, device.PresentationParameters.BackBufferWidth, screenHeight);
        int width = device.PresentationParameters.BackBufferWidth;
        textures.BeginFrame();
        if (width != preparedWidth || screenHeight != preparedHeight)
        {
            // A new size needs every picture again: draw them all on workers at once, not one by one as they
            // show, and upload them before this frame draws (see TextureCache.UploadAll).
            bool resized = preparedWidth != 0;
            if (resized)
            {
                textures.ScreenResized();
            }

            preparedWidth = width;
            preparedHeight = screenHeight;
            PrepareTree(stage.Root);
            if (resized)
            {
                // The pictures at the old size stand in, stretched, while workers draw the new ones and
                // frames upload them a little at a time: a resize then costs no long frame.
                standInUntil = frame + StandInFrames;
            }
            else
            {
                textures.UploadAll();
            }
        }
        else if (frame % PrepareEveryFrames == 0)
        {
            PrepareTree(stage.Root);
        }

        preparedThisFrame = false;
        currentRoot = stage.Root;
        textures.UploadReady();

        // Cleared after the uploads: MonoGame waits for the driver after each one, and with nothing of this
        // frame queued yet a software driver has nothing to finish first.
        device.Clear(ClearColor);
        Begin();
        DrawNode(stage.Root, 1f);
        batch.End();
        if ((frame & 255) == 0)
        {
            DropStaleLayouts();
        }
    }

    /// <summary>Starts drawing the tree's pictures on workers now, ahead of the first frame that shows them.</summary>
    public void PrepareAhead(Stage stage) => PrepareTree(stage.Root);

    public void Dispose()
    {
        batch.Dispose();
        white.Dispose();
    }

    private void Begin()
    {
        device.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored);
    }

    private void DrawNode(Node node, float alpha)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        IReadOnlyList<Component> comps = node.Components;
        bool masked = false;
        XRect savedScissor = scissor;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is CanvasGroup { Enabled: true } g)
            {
                alpha *= g.Alpha;
            }
            else if (c is RectMask { Enabled: true })
            {
                masked = true;
            }
        }

        if (alpha <= 0.001f)
        {
            return;
        }

        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { Enabled: true } img:
                    DrawImage(node, img, alpha);
                    break;
                case Text { Enabled: true } text:
                    DrawText(node, text, alpha);
                    break;
                case ParticleEmitter { Enabled: true, AliveCount: > 0 } emitter:
                    DrawParticles(node, emitter, alpha);
                    break;
            }
        }

        if (masked)
        {
            batch.End();
            PRect r = node.GetScreenRect();
            var clip = new XRect((int)MathF.Floor(r.xMin), (int)MathF.Floor(screenHeight - r.yMax), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
            scissor = XRect.Intersect(scissor, clip);
            Begin();
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha);
        }

        if (masked)
        {
            batch.End();
            scissor = savedScissor;
            Begin();
        }
    }

    private static XColor Premultiply(PColor c, PColor tint, float alpha)
    {
        float a = Math.Clamp(c.a * tint.a * alpha, 0f, 1f);
        return new XColor(c.r * tint.r * a, c.g * tint.g * a, c.b * tint.b * a, a);
    }

    private void DrawImage(Node node, Image img, float alpha)
    {
        XColor color = Premultiply(img.Color, img.Tint, alpha);
        if (color.A == 0)
        {
            return;
        }

        if (!Measure(node, img, out PRect rect, out float sx, out float sy))
        {
            return;
        }

        DrawImageIn(node, img, rect, sx, sy, color);

        // A tint above one (a hovered button) lightens: the picture again with no alpha, which the
        // premultiplied blend adds on top, so even a white-coloured skin gets brighter.
        PColor t = img.Tint;
        if (t.r > 1f || t.g > 1f || t.b > 1f)
        {
            PColor c = img.Color;
            float a = Math.Clamp(c.a * t.a * alpha, 0f, 1f);
            var add = new XColor(c.r * MathF.Max(0f, t.r - 1f) * a, c.g * MathF.Max(0f, t.g - 1f) * a, c.b * MathF.Max(0f, t.b - 1f) * a, 0f);
            DrawImageIn(node, img, rect, sx, sy, add);
        }
    }

    private void DrawImageIn(Node node, Image img, PRect rect, float sx, float sy, XColor color)
    {
        Sprite? sprite = img.Sprite;
        if (sprite == null)
        {
            // From the white block of the atlas page just drawn from, if it was one: a placeholder card's
            // fills between its shadow and the next card's then cost no batch flush each.
            if (textures.TryGetWhite(lastTexture, out XRect texels))
            {
                DrawFilled(node, img, lastTexture!, texels, rect, color);
            }
            else
            {
                DrawFilled(node, img, white, new XRect(0, 0, 1, 1), rect, color);
            }

            return;
        }

        if (img.Type == ImageType.Sliced && sprite.IsSliced)
        {
            DrawSliced(node, sprite, rect, sx, sy, color);
            return;
        }

        bool cut = VisiblePart(node, img, rect, sx, sy, out XRect part);

        // A big picture kept whole at the new size may have been cut to the old window (a backdrop that
        // overhung a wide window): that piece stands in too, rather than the new picture being waited for.
        if (frame < standInUntil && (cut || IsBigPlain(img, rect, sx, sy)) && DrawPartStandIn(node, sprite, rect, sx, sy, part, color))
        {
            return;
        }

        if (cut)
        {
            Texture2D? piece = GetTexture(sprite, rect.width * sx, rect.height * sy, out XRect pieceBounds, part);
            if (piece != null && pieceBounds.Width == part.Width && pieceBounds.Height == part.Height)
            {
                DrawPart(node, piece, pieceBounds, part, rect, color);
                return;
            }
        }

        Texture2D? tex = GetTexture(sprite, rect.width * sx, rect.height * sy, out XRect bounds);
        if (tex == null)
        {
            return;
        }

        DrawFilled(node, img, tex, bounds, rect, color);
    }

    /// <summary>
    /// For a big plain picture that covers the whole window and overhangs it a lot (a portrait backdrop
    /// fitted over a landscape window), the part of its texture that shows, in texels of the whole picture
    /// at its cached size, with a margin so filtering at the window's edges still finds its neighbours.
    /// Only whole-window covers qualify: they do not move, so the part stays the same from frame to frame.
    /// </summary>
    private bool VisiblePart(Node node, Image img, PRect rect, float sx, float sy, out XRect part)
    {
        part = XRect.Empty;
        if (img.Type == ImageType.Filled && img.FillAmount < 1f)
        {
            return false;
        }

        int tw = TextureCache.Bucket(rect.width * sx);
        int th = TextureCache.Bucket(rect.height * sy);
        if (tw <= 512 && th <= 512)
        {
            return false;
        }

        if (!ScreenBox(node, rect, out float left, out float top, out float right, out float bottom))
        {
            return false;
        }

        int sw = device.PresentationParameters.BackBufferWidth;
        int sh = device.PresentationParameters.BackBufferHeight;
        float w = right - left;
        float h = bottom - top;
        if (left > 0f || top > 0f || right < sw || bottom < sh || sw * (float)sh > 0.6f * w * h)
        {
            return false;
        }

        const int Margin = 2;
        float kx = w / tw;
        float ky = h / th;
        int x0 = Math.Max(0, (int)MathF.Floor(-left / kx) - Margin);
        int y0 = Math.Max(0, (int)MathF.Floor(-top / ky) - Margin);
        int x1 = Math.Min(tw, (int)MathF.Ceiling((sw - left) / kx) + Margin);
        int y1 = Math.Min(th, (int)MathF.Ceiling((sh - top) / ky) + Margin);
        part = new XRect(x0, y0, x1 - x0, y1 - y0);
        return part.Width > 0 && part.Height > 0;
    }

    /// <summary>A picture too big for an atlas page, drawn whole (not part of it filled).</summary>
    private static bool IsBigPlain(Image img, PRect rect, float sx, float sy) =>
        (img.Type != ImageType.Filled || img.FillAmount >= 1f)
        && (TextureCache.Bucket(rect.width * sx) > 512 || TextureCache.Bucket(rect.height * sy) > 512);

    /// <summary>
    /// The window box (whole pixels, top left origin) an unrotated, unflipped picture is drawn into, as
    /// <see cref="DrawQuad"/> places it; false for a turned or mirrored one.
    /// </summary>
    private bool ScreenBox(Node node, PRect local, out float left, out float top, out float right, out float bottom)
    {
        System.Numerics.Matrix3x2 m = node.WorldMatrix;
        Node.Decompose(m, out _, out float rot, out Vector2 scale);
        left = top = right = bottom = 0f;
        if (MathF.Abs(rot) >= 1e-4f || scale.X <= 0f || scale.Y <= 0f)
        {
            return false;
        }

        Vector2 centre = Vector2.Transform(local.center, m);
        float cx = centre.X;
        // The back buffer's own height, not the frame's copy: pictures are also asked for ahead of any frame.
        float cy = device.PresentationParameters.BackBufferHeight - centre.Y;
        float hw = local.width * scale.X / 2f;
        float hh = local.height * scale.Y / 2f;
        left = MathF.Round(cx - hw);
        top = MathF.Round(cy - hh);
        right = MathF.Max(left + 1f, MathF.Round(cx + hw));
        bottom = MathF.Max(top + 1f, MathF.Round(cy + hh));
        return true;
    }

    /// <summary>
    /// Draws the piece <paramref name="part"/> of a picture where that piece of the whole picture would land,
    /// at the whole picture's scale, so every window pixel samples the same texels as it would from all of it.
    /// </summary>
    private void DrawPart(Node node, Texture2D tex, XRect src, XRect part, PRect rect, XColor color)
    {
        if (!ScreenBox(node, rect, out float left, out float top, out float right, out float bottom))
        {
            return;
        }

        float tw = TextureCache.Bucket(rect.width * MathF.Abs(Scale(node).X));
        float th = TextureCache.Bucket(rect.height * MathF.Abs(Scale(node).Y));
        var scale = new XVector2((right - left) / tw, (bottom - top) / th);
        var pos = new XVector2(left + (part.X * scale.X), top + (part.Y * scale.Y));
        lastTexture = tex;
        Blit(tex, pos, src, color, 0f, XVector2.Zero, scale, SpriteEffects.None);
        SpritesDrawn++;
    }

    /// <summary>
    /// After a resize, while a big picture (or the window's piece of it) is drawn and goes up, the picture at its
    /// old size (whole or the piece the old window showed) stands in, stretched to where it lands now;
    /// false once the new one is ready.
    /// </summary>
    private bool DrawPartStandIn(Node node, Sprite sprite, PRect rect, float sx, float sy, XRect part, XColor color)
    {
        float pw = rect.width * sx;
        float ph = rect.height * sy;
        if (textures.TryGetReady(sprite, pw, ph, out _, out _, part)
            || !textures.TryGetStandIn(sprite, out Texture2D? tex, out XRect src, out int w, out int h, out XRect oldPart)
            || tex == null || !ScreenBox(node, rect, out float left, out float top, out float right, out float bottom))
        {
            return false;
        }

        textures.Prepare(sprite, pw, ph, part);
        Stage.RequestRedraw();
        if (oldPart.IsEmpty)
        {
            oldPart = new XRect(0, 0, w, h);
        }

        float kx = (right - left) / w;
        float ky = (bottom - top) / h;
        var pos = new XVector2(left + (oldPart.X * kx), top + (oldPart.Y * ky));
        var scale = new XVector2(kx * oldPart.Width / src.Width, ky * oldPart.Height / src.Height);
        lastTexture = tex;
        Blit(tex, pos, src, color, 0f, XVector2.Zero, scale, SpriteEffects.None);
        SpritesDrawn++;
        return true;
    }

    private static Vector2 Scale(Node node)
    {
        Node.Decompose(node.WorldMatrix, out _, out _, out Vector2 scale);
        return scale;
    }

    /// <summary>The image's drawn rect (local units) and its scale on screen; false when nothing shows.</summary>
    private static bool Measure(Node node, Image img, out PRect rect, out float sx, out float sy)
    {
        rect = node.Rect;
        sx = sy = 0f;
        if (rect.width <= 0 || rect.height <= 0)
        {
            return false;
        }

        Node.Decompose(node.WorldMatrix, out _, out _, out Vector2 scale);
        sx = MathF.Abs(scale.X);
        sy = MathF.Abs(scale.Y);
        if (sx < 0.001f || sy < 0.001f)
        {
            return false;
        }

        Sprite? sprite = img.Sprite;
        if (img.PreserveAspect && sprite != null && sprite.Width > 0 && sprite.Height > 0)
        {
            float k = MathF.Min(rect.width / sprite.Width, rect.height / sprite.Height);
            float w = sprite.Width * k;
            float h = sprite.Height * k;
            rect = new PRect(rect.center.X - (w / 2), rect.center.Y - (h / 2), w, h);
        }

        return true;
    }

    /// <summary>
    /// The sprite's texture at this size. The first picture of a frame that is not ready starts every
    /// other missing one in the tree on the workers too, so a screen full of new pictures (a theme
    /// change) is drawn in parallel instead of one after another.
    /// </summary>
    private Texture2D? GetTexture(Sprite sprite, float pixelWidth, float pixelHeight, out XRect bounds, XRect part = default)
    {
        if (frame < standInUntil && part.IsEmpty)
        {
            if (textures.TryGetReady(sprite, pixelWidth, pixelHeight, out Texture2D? ready, out bounds))
            {
                return ready;
            }

            if (textures.TryGetStandIn(sprite, out Texture2D? standIn, out bounds))
            {
                textures.Prepare(sprite, pixelWidth, pixelHeight);
                Stage.RequestRedraw();
                return standIn;
            }
        }

        if (textures.TryGet(sprite, pixelWidth, pixelHeight, out Texture2D? cached, out bounds, part))
        {
            return cached;
        }

        if (!preparedThisFrame && currentRoot != null)
        {
            preparedThisFrame = true;
            PrepareTree(currentRoot);
        }

        return textures.Get(sprite, pixelWidth, pixelHeight, out bounds, part);
    }

    /// <summary>Asks the cache for every picture in the tree, shown or hidden, at the size it would be drawn.</summary>
    private void PrepareTree(Node node)
    {
        IReadOnlyList<Component> comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { Sprite: Sprite sprite } img when Measure(node, img, out PRect rect, out float sx, out float sy):
                    if (img.Type == ImageType.Sliced && sprite.IsSliced)
                    {
                        textures.Prepare(sprite, sprite.Width * sx, sprite.Height * sy);
                    }
                    else
                    {
                        textures.Prepare(sprite, rect.width * sx, rect.height * sy, VisiblePart(node, img, rect, sx, sy, out XRect part) ? part : default);
                    }

                    break;
                case ParticleEmitter { Sprite: Sprite sprite } emitter:
                    Node.Decompose(node.WorldMatrix, out _, out _, out Vector2 scale);
                    float s = MathF.Abs(scale.Y);
                    textures.Prepare(sprite, emitter.SizeStart * s, emitter.SizeStart * s);
                    break;
            }
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            PrepareTree(children[i]);
        }
    }

    private void DrawFilled(Node node, Image img, Texture2D tex, XRect src, PRect rect, XColor color)
    {
        if (img.Type != ImageType.Filled || img.FillAmount >= 1f)
        {
            DrawQuad(node, tex, src, rect, color);
            return;
        }

        float f = img.FillAmount;
        if (f <= 0f)
        {
            return;
        }

        if (img.FillMethod == FillMethod.Horizontal)
        {
            int sw = Math.Max(1, (int)MathF.Round(src.Width * f));
            float lw = rect.width * f;
            if (img.FillFromEnd)
            {
                DrawQuad(node, tex, new XRect(src.Right - sw, src.Y, sw, src.Height), new PRect(rect.xMax - lw, rect.y, lw, rect.height), color);
            }
            else
            {
                DrawQuad(node, tex, new XRect(src.X, src.Y, sw, src.Height), new PRect(rect.x, rect.y, lw, rect.height), color);
            }
        }
        else
        {
            int sh = Math.Max(1, (int)MathF.Round(src.Height * f));
            float lh = rect.height * f;
            if (img.FillFromEnd)
            {
                DrawQuad(node, tex, new XRect(src.X, src.Y, src.Width, sh), new PRect(rect.x, rect.yMax - lh, rect.width, lh), color);
            }
            else
            {
                DrawQuad(node, tex, new XRect(src.X, src.Bottom - sh, src.Width, sh), new PRect(rect.x, rect.y, rect.width, lh), color);
            }
        }
    }

    private void DrawSliced(Node node, Sprite sprite, PRect rect, float sx, float sy, XColor color)
    {
        // Rasterise at the sprite's own size on screen, so borders keep their thickness and stay sharp.
        Texture2D? tex = GetTexture(sprite, sprite.Width * sx, sprite.Height * sy, out XRect area);
        if (tex == null)
        {
            return;
        }

        float kx = area.Width / (float)sprite.Width;
        float ky = area.Height / (float)sprite.Height;
        int l = (int)MathF.Round(sprite.SliceLeft * kx);
        int r = (int)MathF.Round(sprite.SliceRight * kx);
        int t = (int)MathF.Round(sprite.SliceTop * ky);
        int b = (int)MathF.Round(sprite.SliceBottom * ky);

        // Borders shrink together when the rect is smaller than both of them.
        float bl = sprite.SliceLeft;
        float br = sprite.SliceRight;
        float bt = sprite.SliceTop;
        float bb = sprite.SliceBottom;
        if (bl + br > rect.width && bl + br > 0)
        {
            float k = rect.width / (bl + br);
            bl *= k;
            br *= k;
        }

        if (bt + bb > rect.height && bt + bb > 0)
        {
            float k = rect.height / (bt + bb);
            bt *= k;
            bb *= k;
        }

        Span<int> sxs = stackalloc int[] { area.X, area.X + l, area.Right - r, area.Right };
        Span<int> sys = stackalloc int[] { area.Y, area.Y + t, area.Bottom - b, area.Bottom };
        Span<float> lxs = stackalloc float[] { rect.xMin, rect.xMin + bl, rect.xMax - br, rect.xMax };
        Span<float> lys = stackalloc float[] { rect.yMax, rect.yMax - bt, rect.yMin + bb, rect.yMin };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                int sw = sxs[col + 1] - sxs[col];
                int sh = sys[row + 1] - sys[row];
                float lw = lxs[col + 1] - lxs[col];
                float lh = lys[row] - lys[row + 1];
                if (sw <= 0 || sh <= 0 || lw <= 0.01f || lh <= 0.01f)
                {
                    continue;
                }

                DrawQuad(node, tex, new XRect(sxs[col], sys[row], sw, sh), new PRect(lxs[col], lys[row + 1], lw, lh), color);
            }
        }
    }

    private void DrawQuad(Node node, Texture2D tex, XRect src, PRect local, XColor color)
    {
        System.Numerics.Matrix3x2 m = node.WorldMatrix;
        Node.Decompose(m, out _, out float rot, out Vector2 scale);
        Vector2 centre = Vector2.Transform(local.center, m);
        var size = new Vector2(local.width * MathF.Abs(scale.X), local.height * MathF.Abs(scale.Y));
        var pos = new XVector2(centre.X, screenHeight - centre.Y);
        if (MathF.Abs(rot) < 1e-4f)
        {
            // Unrotated pictures land on whole pixels, so they stay crisp.
            float left = MathF.Round(pos.X - (size.X / 2f));
            float top = MathF.Round(pos.Y - (size.Y / 2f));
            float right = MathF.Round(pos.X + (size.X / 2f));
            float bottom = MathF.Round(pos.Y + (size.Y / 2f));
            size = new Vector2(MathF.Max(1f, right - left), MathF.Max(1f, bottom - top));
            pos = new XVector2(left + (size.X / 2f), top + (size.Y / 2f));
        }

        SpriteEffects fx = SpriteEffects.None;
        if (scale.X < 0)
        {
            fx |= SpriteEffects.FlipHorizontally;
        }

        if (scale.Y < 0)
        {
            fx |= SpriteEffects.FlipVertically;
        }

        lastTexture = tex;
        Blit(tex, pos, src, color, -rot, new XVector2(src.Width / 2f, src.Height / 2f), new XVector2(size.X / src.Width, size.Y / src.Height), fx);
        SpritesDrawn++;
    }

    /// <summary>
    /// Draws <paramref name="src"/> of a texture as SpriteBatch would; a big picture kept in bands of rows
    /// (see <see cref="TextureCache.TryGetStrips"/>) is drawn band by band, each placed by its offset in
    /// the source (mirrored when flipped upside down) so the pieces meet where the whole would lie.
    /// </summary>
    private void Blit(Texture2D tex, XVector2 pos, XRect src, XColor color, float rotation, XVector2 origin, XVector2 scale, SpriteEffects fx)
    {
        if (!textures.TryGetStrips(tex, out Texture2D[] strips, out int stripRows))
        {
            batch.Draw(tex, pos, src, color, rotation, origin, scale, fx, 0f);
            return;
        }

        bool flipped = (fx & SpriteEffects.FlipVertically) != 0;
        int first = Math.Max(0, src.Y / stripRows);
        for (int i = first; i < strips.Length; i++)
        {
            int top = i * stripRows;
            if (top >= src.Bottom)
            {
                break;
            }

            Texture2D? strip = strips[i];
            int from = Math.Max(src.Y, top);
            int to = Math.Min(src.Bottom, top + (strip?.Height ?? 0));
            if (strip == null || to <= from)
            {
                continue;
            }

            int dy = from - src.Y;
            int rows = to - from;
            float offset = flipped ? src.Height - dy - rows : dy;
            batch.Draw(strip, pos, new XRect(src.X, from - top, src.Width, rows), color, rotation, new XVector2(origin.X, origin.Y - offset), scale, fx, 0f);
        }
    }

    private void DrawText(Node node, Text text, float alpha)
    {
        if (text.Value.Length == 0)
        {
            return;
        }

        XColor color = Premultiply(text.Color, text.Tint, alpha);
        if (color.A == 0)
        {
            return;
        }

        System.Numerics.Matrix3x2 m = node.WorldMatrix;
        Node.Decompose(m, out _, out float rot, out Vector2 scale);
        float sx = MathF.Abs(scale.X);
        float sy = MathF.Abs(scale.Y);
        if (sx < 0.05f || sy < 0.05f)
        {
            return;
        }

        PRect rect = node.Rect;
        float px = text.ResolvedFontSize * sy;
        DynamicSpriteFont font = fonts.Get(px, text.Bold);
        float k = px / MathF.Round(Math.Clamp(px, 4f, 400f));
        float wrap = text.Wrap && rect.width > 0 ? rect.width * sx / k : 0f;
        TextLayout layout = Layout(text, font, wrap);

        // Layout in window pixels relative to the rect, then placed through the node's transform.
        float boxW = rect.width * sx;
        float boxH = rect.height * sy;
        float blockH = layout.Height * k;
        int v = (int)text.Alignment / 3;
        int h = (int)text.Alignment % 3;
        float top = v == 0 ? 0f : v == 1 ? (boxH - blockH) / 2f : boxH - blockH;
        XColor outline = Premultiply(text.OutlineColor, text.Tint, alpha);
        bool drawOutline = text.OutlineWidth > 0 && outline.A > 0;
        float ow = text.OutlineWidth * sy;
        float cos = MathF.Cos(-rot);
        float sin = MathF.Sin(-rot);
        Vector2 topLeft = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), m);
        var origin = new XVector2(topLeft.X, screenHeight - topLeft.Y);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            string line = layout.Lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            float lw = layout.Widths[i] * k;
            float left = h == 0 ? 0f : h == 1 ? (boxW - lw) / 2f : boxW - lw;
            float y = top + (i * layout.LineHeight * k);
            var offset = new XVector2((left * cos) - (y * sin), (left * sin) + (y * cos));
            XVector2 p = origin + offset;
            if (MathF.Abs(rot) < 1e-4f)
            {
                p = new XVector2(MathF.Round(p.X), MathF.Round(p.Y));
            }

            var glyphScale = new XVector2(k, k);
            if (drawOutline)
            {
                for (int d = 0; d < 8; d++)
                {
                    float a = d * MathF.PI / 4f;
                    var o = new XVector2(MathF.Cos(a) * ow, MathF.Sin(a) * ow);
                    font.DrawText(batch, line, p + o, outline, -rot, XVector2.Zero, glyphScale);
                }
            }

            font.DrawText(batch, line, p, color, -rot, XVector2.Zero, glyphScale);
            lastTexture = null;
            SpritesDrawn++;
        }
    }

    /// <summary>The text's lines, laid out again only when its value, font, width or style changed. Lines are
    /// kept in the font's own units, so a text drawn through a pop-in scale keeps its layout for as long as
    /// the scaled size rounds to the same font.</summary>
    private TextLayout Layout(Text text, DynamicSpriteFont font, float wrap)
    {
        if (!layouts.TryGetValue(text, out CachedLayout? cached))
        {
            cached = new CachedLayout();
            layouts[text] = cached;
        }
        else if (cached.Source == text.Value && cached.Font == font && cached.Wrap == wrap
            && cached.Bold == text.Bold && cached.LineSpacing == text.LineSpacing)
        {
            cached.Frame = frame;
            return cached.Layout;
        }

        cached.Source = text.Value;
        cached.Font = font;
        cached.Wrap = wrap;
        cached.Bold = text.Bold;
        cached.LineSpacing = text.LineSpacing;
        cached.Frame = frame;
        cached.Layout.Rebuild(text.Value, font, wrap, text.LineSpacing);
        return cached.Layout;
    }

    private void DropStaleLayouts()
    {
        staleLayouts.Clear();
        foreach ((Text t, CachedLayout c) in layouts)
        {
            if (frame - c.Frame > 600 || t.Node == null || t.Node.IsDestroyed)
            {
                staleLayouts.Add(t);
            }
        }

        foreach (Text t in staleLayouts)
        {
            layouts.Remove(t);
        }
    }

    private void DrawParticles(Node node, ParticleEmitter emitter, float alpha)
    {
        System.Numerics.Matrix3x2 m = node.WorldMatrix;
        Node.Decompose(m, out _, out float rot, out Vector2 scale);
        float s = MathF.Abs(scale.Y);
        Sprite? sprite = emitter.Sprite;
        Texture2D tex = white;
        XRect src = new(0, 0, 1, 1);
        if (sprite != null)
        {
            Texture2D? t = GetTexture(sprite, emitter.SizeStart * s, emitter.SizeStart * s, out XRect bounds);
            if (t != null)
            {
                tex = t;
                src = bounds;
            }
        }

        lastTexture = tex;
        bool inBands = textures.TryGetStrips(tex, out _, out _);
        ReadOnlySpan<Solitaire.Platform.UI.Particle> particles = emitter.Particles;
        var origin = new XVector2(src.Width / 2f, src.Height / 2f);
        foreach (ref readonly Solitaire.Platform.UI.Particle p in particles)
        {
            if (!p.Alive)
            {
                continue;
            }

            Vector2 w = Vector2.Transform(p.Position, m);
            float size = p.Size * s;
            XColor c = Premultiply(p.Color, PColor.White, alpha);
            var at = new XVector2(w.X, screenHeight - w.Y);
            var k = new XVector2(size / src.Width, size / src.Height);
            float turn = -rot - (p.Rotation * MathF.PI / 180f);
            if (inBands)
            {
                Blit(tex, at, src, c, turn, origin, k, SpriteEffects.None);
            }
            else
            {
                batch.Draw(tex, at, src, c, turn, origin, k, SpriteEffects.None, 0f);
            }
            SpritesDrawn++;
        }
    }

    private sealed class CachedLayout
    {
        public string? Source;
        public DynamicSpriteFont? Font;
        public float Wrap;
        public bool Bold;
        public float LineSpacing;
        public long Frame;

        public TextLayout Layout { get; } = new();
    }
}
