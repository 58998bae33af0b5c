namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>Metrics of a face at a pixel size, so text can be laid out before it is drawn.</summary>
internal interface IFontSource
{
    IGlyphMetrics Metrics(FontKey key);
}
