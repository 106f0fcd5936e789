namespace Gearbeast.Engine.Imaging;

/// <summary>Raised inside the decoders for bad input; the public entry points turn it into an error text.</summary>
internal sealed class ImageDecodeException(string message) : Exception(message)
{
}
