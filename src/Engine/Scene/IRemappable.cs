namespace Orvane.Engine.Scene;

/// <summary>Values that hold scene references and know how to copy themselves for a template copy.</summary>
public interface IRemappable
{
    object CopyRemapped(Func<object, object> remap);
}
