/*
 * Wraps a list as a JSON object's target member; ToList gives a new empty list when target is
 * null.
 */
namespace CornerCafe.Game.Core;

public static partial class SaveData
{
    /// <summary>JSON wrapper of one list: {"target":[...]}.</summary>
    public sealed class Serialization<T>
    {
        public List<T>? target;

        public Serialization()
        {
        }

        public Serialization(List<T> target) => this.target = target;

        public List<T> ToList() => target ?? new List<T>();
    }
}
