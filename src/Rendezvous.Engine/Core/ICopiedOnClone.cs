namespace Rendezvous.Engine.Core;

/// <summary>
/// A value in a component field that a clone must not share with its source (a button's handler list). The
/// cloner asks it for a copy and gives it the mapping of references into the cloned hierarchy.
/// </summary>
internal interface ICopiedOnClone
{
    object CopyForClone(Func<object, object> remap);
}
