using Snoutline.Engine.Core;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Core;

/// <summary>One configured pool: the kind it holds, its template and how many copies to make at start.</summary>
public sealed class Pool
{
    /// <summary>The pool's key; overwritten at start-up with the member name of <see cref="typeTag"/>.</summary>
    public string tag = "";
    public Template? prefab;
    public int size;
    public TypeItemModel3D typeTag;

    public Pool()
    {
    }

    public Pool(TypeItemModel3D typeTag, Template prefab, int size)
    {
        this.typeTag = typeTag;
        this.prefab = prefab;
        this.size = size;
    }
}
