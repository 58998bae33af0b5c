namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>A face and the pixel size it is rasterised at; each key is one font atlas.</summary>
internal readonly record struct FontKey(bool Bold, int PixelSize);
