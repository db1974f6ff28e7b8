using Tallowick.Content.Imaging;

namespace Tallowick.Content.Art;

/// <summary>
/// The game's own icon, drawn here: a painter's palette with five paint wells and a brush on a warm rounded tile.
/// The desktop entry installs it in the standard sizes and as a scalable picture.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes of the freedesktop icon theme's fixed-size folders.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public const string Svg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256" width="256" height="256">
          <defs>
            <linearGradient id="ground" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="#ffe9c4"/><stop offset="1" stop-color="#ffc27a"/>
            </linearGradient>
          </defs>
          <rect x="8" y="8" width="240" height="240" rx="56" fill="url(#ground)" stroke="#e8913a" stroke-width="10"/>
          <path d="M128 44c-52 0-88 32-88 76 0 40 30 70 70 70 14 0 18-10 16-20-3-12 4-20 16-20h20c34 0 54-18 54-44 0-36-38-62-88-62z"
                fill="#fff8ec" stroke="#8a5a2b" stroke-width="9" stroke-linejoin="round"/>
          <circle cx="86" cy="104" r="15" fill="#f8312f"/>
          <circle cx="120" cy="76" r="15" fill="#ffb02e"/>
          <circle cx="160" cy="80" r="15" fill="#00c060"/>
          <circle cx="188" cy="110" r="15" fill="#1c9bf0"/>
          <circle cx="92" cy="146" r="15" fill="#8d65c5"/>
          <g transform="rotate(-40 176 176)">
            <rect x="166" y="150" width="22" height="92" rx="11" fill="#c4662b" stroke="#8a5a2b" stroke-width="5"/>
            <rect x="164" y="134" width="26" height="22" rx="4" fill="#b8c2cc" stroke="#6b7785" stroke-width="4"/>
            <path d="M164 136c0-22 6-40 13-50 7 10 13 28 13 50z" fill="#f8312f" stroke="#a8201e" stroke-width="4" stroke-linejoin="round"/>
          </g>
        </svg>
        """;

    /// <summary>The icon as a PNG of <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static byte[] Png(int size) => PngCodec.Encode(SvgRasterizer.Render(Svg, size, size));
}
