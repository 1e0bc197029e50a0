using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites at the pixel sizes the screen needs. Sizes are rounded up to steps of about
/// 4 %, so a picture is rasterised once per size class (sharp at any window size) instead of once per
/// frame while it grows; least recently used textures go when the budget is exceeded.
/// Pictures can be asked for ahead (<see cref="Prepare"/>): they are rasterised on worker threads and
/// uploaded on the main thread by <see cref="UploadReady"/>, so a frame that first shows them does not
/// stall. A frame that needs one still being drawn waits for that worker rather than drawing it twice.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const float Step = 1.0442738f; // 2^(1/16)

    // Pictures up to this size share atlas pages: cards, shadows, pile marks and icons even at 4K.
    private const int MaxAtlasSide = 512;

    // A big picture goes up this many bytes of rows at a time, each band a texture of its own (see UploadBand).
    private const int BandBytes = 1024 * 1024;

    // The reused buffer bands and atlas pictures with their border are gathered in.
    private const int BandBufferBytes = (MaxAtlasSide + 2) * (MaxAtlasSide + 2) * 4;
    private static readonly int[] Buckets = MakeBuckets();
    private readonly GraphicsDevice device;
    private readonly Dictionary<Key, Entry> entries = [];
    private readonly List<Entry> pending = [];
    private readonly List<AtlasPage> pages = [];

    // Emptied pages kept for the next window size's pictures (see DropPage), and when the last was kept.
    private readonly List<AtlasPage> sparePages = [];
    private long sparedAt;
    private readonly List<Key> evict = [];
    private readonly Dictionary<Texture2D, Entry> striped = new(ReferenceEqualityComparer.Instance);
    private long bytes;
    private long useClock;
    private long frameStartUse;
    private byte[]? band;

    public TextureCache(GraphicsDevice device, HostSpriteProvider? provider)
    {
        this.device = device;
        Provider = provider;
    }

    public HostSpriteProvider? Provider { get; set; }

    public long BudgetBytes { get; set; } = 256L * 1024 * 1024;

    /// <summary>Main-thread time per frame for uploading pictures drawn ahead.</summary>
    public double UploadBudgetMs { get; set; } = 0.75;

    /// <summary>Textures made so far; the perf report uses it to tell warm-up frames.</summary>
    public int Rasterised { get; private set; }

    /// <summary>Of those, the ones rasterised on the main thread because nobody asked for them ahead.</summary>
    public int RasterisedInFrame { get; private set; }

    /// <summary>Pictures asked for ahead that are still being drawn on a worker.</summary>
    public int PendingCount => pending.Count;

    /// <summary>
    /// The sprite's picture at this size: a texture and the part of it that holds the picture (small
    /// pictures share atlas pages, so draw with <paramref name="bounds"/> as the source rectangle).
    /// </summary>
    public Texture2D? Get(Sprite sprite, float pixelWidth, float pixelHeight, out Rectangle bounds, Rectangle part = default)
    {
        if (TryGet(sprite, pixelWidth, pixelHeight, out Texture2D? cached, out bounds, part) || Provider == null)
        {
            return cached;
        }

        var key = new Key(sprite.Name, Bucket(pixelWidth), Bucket(pixelHeight), part);
        useClock++;
        Picture? picture = Draw(Provider, sprite, key.Width, key.Height, part);
        var e = new Entry();
        entries[key] = e;
        if (picture != null)
        {
            Accept(e, picture);
            Upload(e, finish: true);
            RasterisedInFrame++;
        }

        Touch(e);
        if (bytes > BudgetBytes)
        {
            Trim();
        }

        bounds = e.Bounds;
        return e.Texture;
    }

    /// <summary>
    /// Like <see cref="Get"/> for a picture cached or on its way (waiting for its worker if need be); false,
    /// without drawing it, for one never asked for. A picture that failed counts as cached: it is not tried again.
    /// </summary>
    public bool TryGet(Sprite sprite, float pixelWidth, float pixelHeight, out Texture2D? texture, out Rectangle bounds, Rectangle part = default) =>
        TryGet(sprite, pixelWidth, pixelHeight, out texture, out bounds, part, wait: true);

    /// <summary>
    /// Like <see cref="TryGet(Sprite, float, float, out Texture2D?, out Rectangle, Rectangle)"/>, but false for a
    /// picture not on the GPU yet: <see cref="UploadReady"/> puts those there a few at a time.
    /// </summary>
    public bool TryGetReady(Sprite sprite, float pixelWidth, float pixelHeight, out Texture2D? texture, out Rectangle bounds, Rectangle part = default) =>
        TryGet(sprite, pixelWidth, pixelHeight, out texture, out bounds, part, wait: false);

    private bool TryGet(Sprite sprite, float pixelWidth, float pixelHeight, out Texture2D? texture, out Rectangle bounds, Rectangle part, bool wait)
    {
        texture = null;
        bounds = Rectangle.Empty;
        if (Provider == null || !entries.TryGetValue(new Key(sprite.Name, Bucket(pixelWidth), Bucket(pixelHeight), part), out Entry? e))
        {
            return false;
        }

        if ((e.Job != null || e.Source != null) && !wait)
        {
            return false;
        }

        useClock++;
        if (e.Job != null || e.Source != null)
        {
            Upload(e, finish: true);
            pending.Remove(e);
        }

        Touch(e);
        bounds = e.Bounds;
        texture = e.Texture;
        return true;
    }

    /// <summary>
    /// The most recently used texture of the whole picture at any size, for a frame to draw stretched while
    /// the picture at its new size is still being drawn. Allocates nothing.
    /// </summary>
    public bool TryGetStandIn(Sprite sprite, out Texture2D? texture, out Rectangle bounds) =>
        TryGetStandIn(sprite, wholeOnly: true, out texture, out bounds, out _, out _, out _);

    /// <summary>
    /// Like <see cref="TryGetStandIn(Sprite, out Texture2D?, out Rectangle)"/>, but a piece of the picture
    /// (a backdrop cut to the window) may stand in too: <paramref name="width"/> x <paramref name="height"/>
    /// is the size of the whole picture it was cut from and <paramref name="part"/> the piece (empty for all).
    /// </summary>
    public bool TryGetStandIn(Sprite sprite, out Texture2D? texture, out Rectangle bounds, out int width, out int height, out Rectangle part) =>
        TryGetStandIn(sprite, wholeOnly: false, out texture, out bounds, out width, out height, out part);

    private bool TryGetStandIn(Sprite sprite, bool wholeOnly, out Texture2D? texture, out Rectangle bounds, out int width, out int height, out Rectangle part)
    {
        texture = null;
        bounds = Rectangle.Empty;
        width = height = 0;
        part = Rectangle.Empty;
        Entry? best = null;
        foreach ((Key k, Entry e) in entries)
        {
            if (e.Texture != null && e.Job == null && e.Source == null && (!wholeOnly || k.Part.IsEmpty)
                && (best == null || e.LastUse > best.LastUse) && string.Equals(k.Name, sprite.Name, StringComparison.Ordinal))
            {
                best = e;
                width = k.Width;
                height = k.Height;
                part = k.Part;
            }
        }

        if (best == null)
        {
            return false;
        }

        useClock++;
        Touch(best);
        texture = best.Texture;
        bounds = best.Bounds;
        return true;
    }

    /// <summary>
    /// Starts drawing the picture at this size on a worker unless it is cached or on its way already.
    /// Allocates only when it starts one.
    /// </summary>
    public void Prepare(Sprite sprite, float pixelWidth, float pixelHeight, Rectangle part = default)
    {
        HostSpriteProvider? provider = Provider;
        if (provider == null)
        {
            return;
        }

        var key = new Key(sprite.Name, Bucket(pixelWidth), Bucket(pixelHeight), part);
        useClock++;
        if (entries.TryGetValue(key, out Entry? e))
        {
            Touch(e);
            return;
        }

        e = new Entry { LastUse = useClock, Job = StartJob(provider, sprite, key.Width, key.Height, part) };
        entries[key] = e;
        pending.Add(e);
    }

    // Its own method, so the closure is made only for a job that starts, not on every call to Prepare.
    private static Task<Picture?> StartJob(HostSpriteProvider provider, Sprite sprite, int width, int height, Rectangle part) =>
        Task.Run(() => Draw(provider, sprite, width, height, part));

    /// <summary>Marks the start of a frame: nothing drawn from after this is freed before the next frame.</summary>
    public void BeginFrame()
    {
        if (sparePages.Count != 0 && Stopwatch.GetElapsedTime(sparedAt).TotalSeconds >= KeepSparePagesSeconds)
        {
            foreach (AtlasPage page in sparePages)
            {
                page.Dispose();
            }

            sparePages.Clear();
            TrimLater();
        }

        TrimIfDue();

        if (resizedAt != 0 && Stopwatch.GetElapsedTime(resizedAt).TotalSeconds >= DropAfterSeconds)
        {
            resizedAt = 0;
            DropUnused(frameStartUse);
        }

        lastFrameStartUse = frameStartUse;
        frameStartUse = useClock;
    }

    /// <summary>For an update that draws nothing: a trim of the C heap that fell due still runs.</summary>
    public void Idle() => TrimIfDue();

    /// <summary>
    /// The screen changed size (called in the frame that first draws at the new size, after
    /// <see cref="BeginFrame"/>): what the frame before did not draw goes now, and what it drew stays to
    /// stand in (<see cref="TryGetStandIn"/>) while the pictures at the new size are drawn; at the first
    /// frame drawn <see cref="DropAfterSeconds"/> later (the table has been laid out again by then) every
    /// picture the frame before it did not draw goes. So the textures of earlier sizes do not stay until
    /// the budget is reached.
    /// </summary>
    public void ScreenResized()
    {
        DropUnused(lastFrameStartUse);
        resizedAt = Stopwatch.GetTimestamp();
    }

    public const double DropAfterSeconds = 0.4;

    /// <summary>At most this many emptied atlas pages wait to be used again.</summary>
    public const int MaxSparePages = 4;

    /// <summary>Emptied atlas pages nobody took again within this time are freed.</summary>
    public const double KeepSparePagesSeconds = 5;

    private long resizedAt;
    private long lastFrameStartUse;

    private void DropUnused(long lastUse)
    {
        evict.Clear();
        foreach ((Key k, Entry e) in entries)
        {
            // Pictures of an earlier size still being drawn or going up go too: their pixels would wait
            // for the uploads of the size the window has now.
            if (e.Page == null && e.LastUse <= lastUse)
            {
                evict.Add(k);
            }
        }

        foreach (Key k in evict)
        {
            Entry e = entries[k];
            Free(e);
            if (e.Job != null || e.Source != null)
            {
                // A worker still drawing finishes into an entry nobody holds any more.
                e.Source?.Native?.Dispose();
                e.Source = null;
                pending.Remove(e);
            }

            entries.Remove(k);
        }

        // Whole atlas pages nothing on screen draws from; never the one taking new pictures.
        for (int i = pages.Count - 2; i >= 0; i--)
        {
            AtlasPage page = pages[i];
            if (page.LastUse > lastUse)
            {
                continue;
            }

            DropPage(page, spare: true);
        }

        TrimLater();
    }

    /// <summary>
    /// MonoGame deletes textures at the next present and the driver frees their memory after that: the C
    /// heap is trimmed a little later, or the bands of a dropped backdrop (1 MB blocks, kept in the heap)
    /// would stay with the process until the next resize.
    /// </summary>
    private void TrimLater() => trimAt = Stopwatch.GetTimestamp() + (long)(TrimDelaySeconds * Stopwatch.Frequency);

    private void TrimIfDue()
    {
        if (trimAt != 0 && Stopwatch.GetTimestamp() >= trimAt)
        {
            trimAt = 0;
            NativeHeap.TrimSoon();
        }
    }

    private const double TrimDelaySeconds = 0.25;

    private long trimAt;

    /// <summary>
    /// Waits for every picture asked for and puts them all on the GPU. Done before the first frame at a
    /// new size: MonoGame waits for the GPU after each upload, which costs about a fifth of a millisecond
    /// while earlier frames' drawing is still going and next to nothing before any frame drew at this
    /// size, so all at once here is cheapest.
    /// </summary>
    public void UploadAll()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            Upload(pending[i], finish: true);
        }

        pending.Clear();
        if (bytes > BudgetBytes)
        {
            Trim();
        }
    }

    /// <summary>
    /// Puts pictures the workers have finished on the GPU (main thread only), for about
    /// <see cref="UploadBudgetMs"/> per call: a software driver copies every byte on this thread, so a
    /// whole table of cards at once would make one long frame. Pictures a frame needs are uploaded when
    /// it asks for them, whatever the budget.
    /// </summary>
    public void UploadReady()
    {
        long start = Stopwatch.GetTimestamp();
        long budget = start + (long)(UploadBudgetMs * Stopwatch.Frequency / 1000.0);
        // Oldest first: at a resize the tree's pictures were asked for in drawing order, the backdrop
        // first, and whatever stands in for it shows most.
        for (int i = 0; i < pending.Count; i++)
        {
            Entry e = pending[i];
            if (e.Job == null || e.Job.IsCompleted)
            {
                if (Upload(e, finish: false, budget))
                {
                    pending.RemoveAt(i--);
                }

                if (Stopwatch.GetTimestamp() >= budget)
                {
                    break;
                }
            }
        }

        if (bytes > BudgetBytes)
        {
            Trim();
        }
    }

    /// <summary>
    /// For a big picture's texture (the first of its bands), all its band textures and the rows each holds
    /// (the last may hold fewer); false for any other texture, which holds its whole picture.
    /// </summary>
    public bool TryGetStrips(Texture2D texture, out Texture2D[] strips, out int stripRows)
    {
        if (striped.Count != 0 && striped.TryGetValue(texture, out Entry? e) && e.Strips != null)
        {
            strips = e.Strips;
            stripRows = e.StripRows;
            return true;
        }

        strips = [];
        stripRows = 0;
        return false;
    }

    /// <summary>
    /// True when <paramref name="texture"/> is one of the atlas pages, with <paramref name="texels"/> a white
    /// block in it that plain colour fills can be drawn from.
    /// </summary>
    public bool TryGetWhite(Texture2D? texture, out Rectangle texels)
    {
        texels = AtlasPage.WhiteTexels;
        if (texture == null)
        {
            return false;
        }

        for (int i = 0; i < pages.Count; i++)
        {
            if (ReferenceEquals(pages[i].Texture, texture))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forget everything (the art changed, or the device was reset).</summary>
    public void Clear()
    {
        foreach (Entry e in entries.Values)
        {
            if (e.Page == null)
            {
                Free(e);
            }

            e.Source?.Native?.Dispose();
            e.Source = null;
        }

        foreach (AtlasPage page in pages)
        {
            page.Dispose();
        }

        foreach (AtlasPage page in sparePages)
        {
            page.Dispose();
        }

        pages.Clear();
        sparePages.Clear();

        // Workers still drawing finish into entries nobody holds any more.
        entries.Clear();
        pending.Clear();
        striped.Clear();
        bytes = 0;
    }

    public void Dispose() => Clear();

    internal static int Bucket(float pixels)
    {
        int need = (int)MathF.Ceiling(MathF.Max(1f, pixels) - 0.01f);
        int i = Array.BinarySearch(Buckets, need);
        return i >= 0 ? Buckets[i] : ~i < Buckets.Length ? Buckets[~i] : need;
    }

    private static int[] MakeBuckets()
    {
        var list = new List<int> { 8 };
        while (list[^1] < 16384)
        {
            int last = list[^1];
            list.Add(Math.Max(last + 1, (int)MathF.Ceiling(last * Step)));
        }

        return [.. list];
    }

    /// <summary>
    /// Waits for the entry's worker if need be and makes its texture; true once it is whole. A big picture
    /// goes up a band of rows at a time, as far as <paramref name="budget"/> (a timestamp) allows unless
    /// <paramref name="finish"/>: a software driver copies every byte on this thread, and a window-sized
    /// backdrop in one go would make one long frame.
    /// </summary>
    private bool Upload(Entry e, bool finish, long budget = 0)
    {
        if (e.Job != null)
        {
            Picture? picture = null;
            try
            {
                picture = e.Job.GetAwaiter().GetResult();
            }
            catch (Exception ex)
            {
                // The provider already turns drawing faults into none; anything else still only loses the picture.
                Log.Warning("A picture could not be prepared: " + ex.Message);
            }

            e.Job = null;
            if (picture == null)
            {
                return true;
            }

            Accept(e, picture);
        }

        while (e.Source != null)
        {
            UploadBand(e);
            if (!finish && e.Source != null && Stopwatch.GetTimestamp() >= budget)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Puts a small picture on an atlas page, or makes the texture a big one goes up into band by band.</summary>
    private void Accept(Entry e, Picture picture)
    {
        if (picture.InAtlas)
        {
            MakeTexture(e, picture);
            return;
        }

        // No texture yet: each band makes its own (see UploadBand).
        Rasterised++;
        int w = picture.Piece.Width;
        int h = picture.Piece.Height;
        e.Source = picture;
        e.StripRows = Math.Max(1, BandBytes / (w * 4));
        e.Strips = new Texture2D[(h + e.StripRows - 1) / e.StripRows];
        e.Bounds = new Rectangle(0, 0, w, h);
        e.RowsUp = 0;
        e.Bytes = (long)w * h * 4;
        bytes += e.Bytes;
    }

    /// <summary>Gives back the entry's own texture or band textures (an atlas page's are the page's).</summary>
    private void Free(Entry e)
    {
        if (e.Strips != null)
        {
            if (e.Texture != null)
            {
                striped.Remove(e.Texture);
            }

            foreach (Texture2D? strip in e.Strips)
            {
                strip?.Dispose();
            }

            e.Strips = null;
        }
        else
        {
            e.Texture?.Dispose();
        }

        e.Texture = null;
        bytes -= e.Bytes;
        e.Bytes = 0;
    }

    private void UploadBand(Entry e)
    {
        Picture p = e.Source!;
        Rectangle piece = p.Piece;
        int w = piece.Width;
        int rows = Math.Min(piece.Height - e.RowsUp, e.StripRows);
        var target = new Rectangle(0, 0, w, rows);
        band ??= new byte[BandBufferBytes];

        // A software driver clears a new texture's memory on this thread: a window-sized one made at once
        // costs 4 to 12 ms, a band's a twentieth of that, so the cost spreads over the frames uploading it.
        var strip = new Texture2D(device, w, rows, false, SurfaceFormat.Color);
        e.Strips![e.RowsUp / e.StripRows] = strip;
        if (e.RowsUp == 0)
        {
            e.Texture = strip;
            striped[strip] = e;
        }

        if (p.Native is NativeRgbaImage native)
        {
            long first = ((long)(piece.Y + e.RowsUp) * native.Width) + piece.X;
            if (piece.X == 0 && w == native.Width)
            {
                native.CopyTo(first * 4, band, 0, rows * w * 4);
            }
            else
            {
                for (int y = 0; y < rows; y++)
                {
                    native.CopyTo((first + ((long)y * native.Width)) * 4, band, y * w * 4, w * 4);
                }
            }

            // Rows up (and any above the piece) are not read again: the drawing shrinks as its textures grow.
            native.Discard(e.RowsUp == 0 ? 0 : first * 4, (first + ((long)rows * native.Width)) * 4);

            strip.SetData(0, target, band, 0, rows * w * 4);
        }
        else if (piece.X == 0 && w == p.Image!.Width)
        {
            byte[] src = p.Image.Pixels;
            int srcWidth = p.Image.Width;
            strip.SetData(0, target, src, (piece.Y + e.RowsUp) * srcWidth * 4, rows * w * 4);
        }
        else
        {
            // The piece's rows are not next to each other in the drawing: gather them in one reused buffer.
            byte[] src = p.Image!.Pixels;
            int srcWidth = p.Image.Width;
            for (int y = 0; y < rows; y++)
            {
                Buffer.BlockCopy(src, (((piece.Y + e.RowsUp + y) * srcWidth) + piece.X) * 4, band, y * w * 4, w * 4);
            }

            strip.SetData(0, target, band, 0, rows * w * 4);
        }

        e.RowsUp += rows;
        if (e.RowsUp >= piece.Height)
        {
            e.Source = null;
            p.Native?.Dispose();
        }
    }

    private void Touch(Entry e)
    {
        e.LastUse = useClock;
        if (e.Page != null)
        {
            e.Page.LastUse = useClock;
        }
    }

    /// <summary>
    /// Draws the picture, or for a <paramref name="part"/> only the rows around it the provider can draw alone,
    /// and keeps just the part.
    /// </summary>
    private static Picture? Draw(HostSpriteProvider provider, Sprite sprite, int width, int height, Rectangle part)
    {
        // Into native memory that is freed once it is on the GPU: a table of cards at a new window size
        // then leaves no large-object garbage (each card is over its threshold) waiting for a full collection.
        NativeRgbaImage? native = provider.RenderRowsNative(sprite, width, height, part.IsEmpty ? 0 : part.Y, part.IsEmpty ? height : part.Bottom, out bool failed);
        if (failed)
        {
            return null;
        }

        if (native != null)
        {
            Rectangle whole = new(0, 0, native.Width, native.Height);
            Rectangle shown = Inside(part, native.Top, native.Width, native.Height) ? part with { Y = part.Y - native.Top } : whole;
            return new Picture(null, shown.Width <= MaxAtlasSide && shown.Height <= MaxAtlasSide, shown, native);
        }

        int top = 0;
        RgbaImage? image = part.IsEmpty
            ? provider.Render(sprite, width, height)
            : provider.RenderRows(sprite, width, height, part.Y, part.Bottom, out top);
        if (image == null)
        {
            return null;
        }

        Rectangle piece = Inside(part, top, image.Width, image.Height) ? part with { Y = part.Y - top } : new(0, 0, image.Width, image.Height);

        if (piece.Width > MaxAtlasSide || piece.Height > MaxAtlasSide)
        {
            // Cut while it goes up (see UploadBand), not into a copy of its own.
            return new Picture(image, false, piece);
        }

        return Padded(Cut(image, top, part));
    }

    private static bool Inside(Rectangle part, int top, int width, int rows) =>
        !part.IsEmpty && part.X >= 0 && part.Y >= top && part.Right <= width && part.Bottom <= top + rows;

    /// <summary><see cref="Cut(RgbaImage?, Rectangle)"/> for rows of a picture drawn from row <paramref name="top"/> on.</summary>
    internal static RgbaImage? Cut(RgbaImage? rows, int top, Rectangle part)
    {
        if (!part.IsEmpty)
        {
            part.Y -= top;
        }

        return Cut(rows, part);
    }

    /// <summary>
    /// Only <paramref name="part"/> of the picture (all of it when empty or not inside it): a backdrop that
    /// overhangs the window then holds a texture the size of what shows, not of the whole picture.
    /// </summary>
    internal static RgbaImage? Cut(RgbaImage? image, Rectangle part)
    {
        if (image == null || part.IsEmpty || part.X < 0 || part.Y < 0 || part.Right > image.Width || part.Bottom > image.Height
            || (part.Width == image.Width && part.Height == image.Height))
        {
            return image;
        }

        byte[] dst = new byte[part.Width * part.Height * 4];
        for (int y = 0; y < part.Height; y++)
        {
            Buffer.BlockCopy(image.Pixels, (((part.Y + y) * image.Width) + part.X) * 4, dst, y * part.Width * 4, part.Width * 4);
        }

        return new RgbaImage(part.Width, part.Height, dst);
    }

    /// <summary>
    /// A picture small enough for an atlas page, with a one-pixel border repeating its edge pixels: drawn
    /// scaled or turned, its edges then blend as a texture of its own would (clamped), not with a neighbour.
    /// </summary>
    private static Picture? Padded(RgbaImage? image)
    {
        if (image == null)
        {
            return null;
        }

        if (image.Width > MaxAtlasSide || image.Height > MaxAtlasSide)
        {
            return new Picture(image, false, new Rectangle(0, 0, image.Width, image.Height));
        }

        int w = image.Width;
        int h = image.Height;
        int pw = w + 2;
        byte[] src = image.Pixels;
        byte[] dst = new byte[pw * (h + 2) * 4];
        for (int y = -1; y <= h; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            int row = (y + 1) * pw * 4;
            Buffer.BlockCopy(src, sy * w * 4, dst, row + 4, w * 4);
            Buffer.BlockCopy(src, sy * w * 4, dst, row, 4);
            Buffer.BlockCopy(src, ((sy * w) + w - 1) * 4, dst, row + ((w + 1) * 4), 4);
        }

        return new Picture(new RgbaImage(pw, h + 2, dst), true, new Rectangle(0, 0, pw, h + 2));
    }

    private void MakeTexture(Entry e, Picture picture)
    {
        Rasterised++;
        if (picture.Native is NativeRgbaImage native)
        {
            MakeTextureFrom(e, native, picture.Piece);
            return;
        }

        RgbaImage image = picture.Image!;
        AtlasPage page = PageWithRoom(image.Width, image.Height, out Rectangle place);
        page.Texture.SetData(0, place, image.Pixels, 0, image.Width * image.Height * 4);
        e.Texture = page.Texture;
        e.Page = page;
        e.Bounds = new Rectangle(place.X + 1, place.Y + 1, place.Width - 2, place.Height - 2);
    }

    /// <summary>
    /// Puts <paramref name="piece"/> of a native drawing on an atlas page with the border <see cref="Padded"/>
    /// gives, gathered in the reused band buffer, and frees the drawing.
    /// </summary>
    private void MakeTextureFrom(Entry e, NativeRgbaImage native, Rectangle piece)
    {
        int w = piece.Width;
        int h = piece.Height;
        int pw = w + 2;
        band ??= new byte[BandBufferBytes];
        PadInto(native, piece, band);
        native.Dispose();
        AtlasPage page = PageWithRoom(pw, h + 2, out Rectangle place);
        page.Texture.SetData(0, place, band, 0, pw * (h + 2) * 4);
        e.Texture = page.Texture;
        e.Page = page;
        e.Bounds = new Rectangle(place.X + 1, place.Y + 1, w, h);
    }

    /// <summary>
    /// <paramref name="piece"/> of the drawing into <paramref name="band"/> with a one-pixel border repeating
    /// its edge pixels (see <see cref="Padded"/>), rows of piece width + 2 from the start.
    /// </summary>
    internal static void PadInto(NativeRgbaImage native, Rectangle piece, byte[] band)
    {
        int w = piece.Width;
        int h = piece.Height;
        int pw = w + 2;
        for (int y = 0; y < h; y++)
        {
            native.CopyTo((((long)(piece.Y + y) * native.Width) + piece.X) * 4, band, ((y + 1) * pw * 4) + 4, w * 4);
        }

        // The border rows repeat the edge rows, then every row's ends its edge pixels.
        Buffer.BlockCopy(band, (pw * 4) + 4, band, 4, w * 4);
        Buffer.BlockCopy(band, (h * pw * 4) + 4, band, ((h + 1) * pw * 4) + 4, w * 4);
        for (int y = 0; y < h + 2; y++)
        {
            int row = y * pw * 4;
            Buffer.BlockCopy(band, row + 4, band, row, 4);
            Buffer.BlockCopy(band, row + (w * 4), band, row + ((w + 1) * 4), 4);
        }
    }

    private AtlasPage PageWithRoom(int width, int height, out Rectangle place)
    {
        // Only the newest page takes new pictures; the shelves of older ones are closed.
        if (pages.Count > 0 && pages[^1].TryPlace(width, height, out place))
        {
            return pages[^1];
        }

        AtlasPage page;
        if (sparePages.Count != 0)
        {
            page = sparePages[^1];
            sparePages.RemoveAt(sparePages.Count - 1);
        }
        else
        {
            page = new AtlasPage(device);
        }

        pages.Add(page);
        bytes += AtlasPage.Bytes;
        page.TryPlace(width, height, out place);
        return page;
    }

    private void Trim()
    {
        long target = BudgetBytes * 3 / 4;
        evict.Clear();
        foreach ((Key k, Entry e) in entries)
        {
            // Pictures still on a worker have no texture to free yet; atlas pages go as a whole below.
            // Nor anything drawn this frame: the batch still holds it until the frame ends.
            if (e.Job == null && e.Source == null && e.Page == null && e.LastUse <= frameStartUse)
            {
                evict.Add(k);
            }
        }

        evict.Sort((a, b) => entries[a].LastUse.CompareTo(entries[b].LastUse));
        foreach (Key k in evict)
        {
            if (bytes <= target)
            {
                break;
            }

            Free(entries[k]);
            entries.Remove(k);
        }

        // Still over: the least recently used pages, never the one taking new pictures.
        while (bytes > target && pages.Count > 1)
        {
            AtlasPage oldest = pages[0];
            for (int i = 1; i < pages.Count - 1; i++)
            {
                if (pages[i].LastUse < oldest.LastUse)
                {
                    oldest = pages[i];
                }
            }

            if (oldest.LastUse > frameStartUse)
            {
                break;
            }

            DropPage(oldest, spare: false);
        }
    }

    // Part: the piece of the picture kept (see Cut); empty for all of it.
    private readonly record struct Key(string Name, int Width, int Height, Rectangle Part);

    /// <summary>Pixels ready for upload; <see cref="InAtlas"/> ones carry the border for an atlas page, <see cref="Piece"/> is the part of <see cref="Image"/> that goes up.</summary>
    private sealed record Picture(RgbaImage? Image, bool InAtlas, Rectangle Piece, NativeRgbaImage? Native = null);

    private sealed class Entry
    {
        public Texture2D? Texture;
        public AtlasPage? Page;
        public Rectangle Bounds;
        public Task<Picture?>? Job;

        // A big picture part way up: what is left of it, and the rows already on the GPU.
        public Picture? Source;
        public int RowsUp;

        // A big picture's band textures (Texture is the first), each StripRows rows of it.
        public Texture2D[]? Strips;
        public int StripRows;

        // GPU bytes of the entry's own textures.
        public long Bytes;
        public long LastUse;
    }

    /// <summary>
    /// Forgets every picture on the page and gives its texture back, or with <paramref name="spare"/> keeps
    /// it emptied for the next pictures: a software driver clears a new page's 4 MB on the main thread
    /// (2 ms and more), and after a resize the pages of the old size go just as the new size needs pages.
    /// </summary>
    private void DropPage(AtlasPage page, bool spare)
    {
        evict.Clear();
        foreach ((Key k, Entry e) in entries)
        {
            if (e.Page == page)
            {
                evict.Add(k);
            }
        }

        foreach (Key k in evict)
        {
            entries.Remove(k);
        }

        pages.Remove(page);
        bytes -= AtlasPage.Bytes;
        if (spare && sparePages.Count < MaxSparePages)
        {
            page.Reset();
            sparePages.Add(page);
            sparedAt = Stopwatch.GetTimestamp();
        }
        else
        {
            page.Dispose();
        }
    }
}
