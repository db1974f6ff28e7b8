using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Fills the connected free area of a mask with a scan-line fill, copying the reference picture into the
/// output as cells are claimed. The spans still to visit live on an explicit stack, so a huge or ragged
/// area cannot overflow the call stack.
/// </summary>
public sealed class ScanFloodFill : MonoBehaviour
{
    /// <summary>Its texture is the reference picture.</summary>
    public Sprite? FillImage;
    /// <summary>Its texture's size gives the mask and output sizes.</summary>
    public Image? ImageToFill;
    /// <summary>Preview that receives a sprite of the output texture.</summary>
    public Image? ShowOff;
    public bool[,]? fillBool;

    private sealed class Preview { public Texture2D? Output, Reference; }

    private static Preview Shared => EngineContext.Current.GetOrAddService(() => new Preview());

    /// <summary>The last fill's output, as large as the mask (kept per engine context).</summary>
    public static Texture2D? outputTexture { get => Shared.Output; set => Shared.Output = value; }
    /// <summary>The last fill's reference picture, the texture of <see cref="FillImage"/>.</summary>
    public static Texture2D? referenceTexture { get => Shared.Reference; set => Shared.Reference = value; }

    protected override void Start()
    {
        if (FillImage == null || ImageToFill?.sprite == null) return;
        referenceTexture = FillImage.texture;
        var size = ImageToFill.sprite.texture;
        fillBool = new bool[size.width, size.height];
        outputTexture = PageTextures.New(size.width, size.height, "ScanFloodFill Output");
        MyFill(fillBool, 50, 50, referenceTexture, outputTexture);
        if (ShowOff != null) ShowOff.sprite = Sprite.Create(outputTexture, new Rect(0, 0, 1, 1), new Vector2(0, 0));
    }

    /// <summary>
    /// Claims every free cell connected to cell (<paramref name="y"/>, <paramref name="x"/>) of the mask
    /// (first index y, second x). Each claimed cell [r, c] copies reference pixel (r, c) into the output.
    /// A blocked seed fills nothing; a seed outside the mask fills nothing and logs a warning.
    /// </summary>
    public static void MyFill(bool[,] fillBool, int x, int y, Texture2D? reference = null, Texture2D? output = null)
    {
        int height = fillBool.GetLength(0), width = fillBool.GetLength(1);
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            Debug.LogWarning($"Fill seed ({x}, {y}) lies outside the {height} x {width} mask; nothing filled.");
            return;
        }
        if (fillBool[y, x]) return;
        if (output != null && (output.width != height || output.height != width))
            throw new ArgumentException("The output must be as large as the mask.", nameof(output));
        var copy = reference != null && output != null && reference.width >= height && reference.height >= width;
        new Filler(fillBool, width, height, copy ? reference : null, copy ? output : null).Run(x, y);
        output?.MarkDirty();
    }

    private enum Resume : byte { Row, AfterLeftCall, Below, Above }

    private struct Frame
    {
        public int x, y, last, rowLength, sx, c, end;
        public Resume stage;
    }

    private unsafe ref struct Filler
    {
        private readonly bool[,] mask;
        private readonly int width, height;
        private readonly ReadOnlySpan<Color32> reference;
        private readonly Span<Color32> output;
        private readonly bool copies;
        private readonly int referenceWidth, outputWidth;
        private Frame[] stack;
        private int top;

        public Filler(bool[,] mask, int width, int height, Texture2D? reference, Texture2D? output)
        {
            this.mask = mask;
            this.width = width;
            this.height = height;
            copies = reference != null && output != null;
            this.reference = copies ? reference!.GetPixelSpan() : default;
            this.output = copies ? output!.GetPixelSpan() : default;
            referenceWidth = reference?.width ?? 0;
            outputWidth = output?.width ?? 0;
            stack = new Frame[64];
            top = 0;
        }

        public void Run(int startX, int startY)
        {
            fixed (bool* m = mask)
            {
                PushCorner(m, startX, startY);
                int x, y, last, rowLength, sx, c, end;
                while (top > 0)
                {
                    var f = stack[--top];
                    x = f.x; y = f.y; last = f.last; rowLength = f.rowLength; sx = f.sx; c = f.c; end = f.end;
                    switch (f.stage)
                    {
                        case Resume.AfterLeftCall: goto AfterLeftCall;
                        case Resume.Below: goto NextBelow;
                        case Resume.Above: goto NextAbove;
                    }

                Row:
                    rowLength = 0;
                    sx = x;
                    if (last != 0 && m[y * width + x])
                    {
                        // The row above started over a wall: walk right under it to the first free cell.
                        do
                        {
                            if (--last == 0) goto Done;
                            x++;
                        } while (m[y * width + x]);
                        sx = x;
                        goto Right;
                    }
                Left:
                    if (x == 0 || m[y * width + x - 1]) goto Right;
                    x--;
                    Claim(m, y, x);
                    if (y != 0 && !m[(y - 1) * width + x])
                    {
                        Save(x, y, last, rowLength, sx, c, end, Resume.AfterLeftCall);
                        PushCorner(m, x, y - 1);
                        continue;
                    }
                AfterLeftCall:
                    rowLength++;
                    last++;
                    goto Left;
                Right:
                    while (sx < width && !m[y * width + sx])
                    {
                        Claim(m, y, sx);
                        rowLength++;
                        sx++;
                    }
                    if (rowLength < last)
                    {
                        end = x + last;
                        c = sx;
                        goto NextBelow;
                    }
                    if (rowLength > last && y != 0)
                    {
                        c = x + last;
                        goto NextAbove;
                    }
                    goto RowEnd;
                NextBelow:
                    // This row is shorter than the last: cells past its end under the last row start spans of their own.
                    if (++c >= end) goto RowEnd;
                    if (!m[y * width + c])
                    {
                        Save(x, y, last, rowLength, sx, c, end, Resume.Below);
                        Push(c, y);
                        continue;
                    }
                    goto NextBelow;
                NextAbove:
                    // This row sticks out beyond the last: free cells above the overhang are filled from their corner.
                    if (++c >= sx) goto RowEnd;
                    if (!m[(y - 1) * width + c])
                    {
                        Save(x, y, last, rowLength, sx, c, end, Resume.Above);
                        PushCorner(m, c, y - 1);
                        continue;
                    }
                    goto NextAbove;
                RowEnd:
                    last = rowLength;
                    y++;
                    if (last != 0 && y < height) goto Row;
                Done:;
                }
            }
        }

        private void Claim(bool* m, int y, int x)
        {
            m[y * width + x] = true;
            // Cell [y, x] is texture pixel (y, x): x across, y up.
            if (copies) output[x * outputWidth + y] = reference[x * referenceWidth + y];
        }

        /// <summary>Moves the start to the top-left corner of its free region, then fills from there.</summary>
        private void PushCorner(bool* m, int x, int y)
        {
            while (true)
            {
                int ox = x, oy = y;
                while (y != 0 && !m[(y - 1) * width + x]) y--;
                while (x != 0 && !m[y * width + x - 1]) x--;
                if (x == ox && y == oy) break;
            }
            Push(x, y);
        }

        private void Push(int x, int y) => Save(x, y, 0, 0, 0, 0, 0, Resume.Row);

        private void Save(int x, int y, int last, int rowLength, int sx, int c, int end, Resume stage)
        {
            if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[top++] = new Frame { x = x, y = y, last = last, rowLength = rowLength, sx = sx, c = c, end = end, stage = stage };
        }
    }
}
