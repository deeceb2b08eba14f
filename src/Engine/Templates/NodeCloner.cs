/*
 * Deep-copies a node subtree in three passes. CopyTree creates every node and a newly constructed
 * instance of each component, noting each pair in a map; CopyFields then fills the fields by
 * reflection, translating references through the map; last, the components are attached to their
 * nodes. The order matters because a field may point anywhere in the subtree, and its target must
 * have its copy by then.
 */
using System.Collections;
using System.Reflection;

namespace Haversack.Engine;

public sealed partial class Node
{
    /// <summary>
    /// A deep copy of this subtree, detached: nodes, transforms, active flags and components with
    /// their fields. Fields that point into the subtree point into the copy; others are shared.
    /// </summary>
    public Node Clone() => NodeCloner.Clone(this);

    /// <summary>
    /// Copies the node's own state only; CopyTree links the children and Clone attaches the
    /// components.
    /// </summary>
    private Node CopyShallow()
    {
        var copy = new Node(Name, IsRect)
        {
            Tag = Tag,
            mLocalPosition = mLocalPosition,
            mLocalRotation = mLocalRotation,
            mLocalScale = mLocalScale,
            mAnchorMin = mAnchorMin,
            mAnchorMax = mAnchorMax,
            mPivot = mPivot,
            mSizeDelta = mSizeDelta,
            mActiveSelf = mActiveSelf,
        };
        return copy;
    }

    internal static class NodeCloner
    {
        private static readonly Dictionary<Type, FieldInfo[]> sFields = [];

        public static Node Clone(Node source)
        {
            // Keys are compared by reference, so a type that overrides Equals cannot make two
            // objects share one entry.
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var components = new List<(Component From, Component To)>();
            var copy = CopyTree(source, map, components);
            foreach (var (from, to) in components)
            {
                CopyFields(from, to, map);
            }

            // Attached only once the fields and Enabled are set, so AddComponent receives a filled
            // component. Within a node the source order is kept.
            foreach (var (from, to) in components)
            {
                to.Enabled = from.Enabled;
                ((Node)map[from.Node]).AddComponent(to);
            }

            return copy;
        }

        private static Node CopyTree(Node source, Dictionary<object, object> map, List<(Component, Component)> components)
        {
            var copy = source.CopyShallow();
            map[source] = copy;
            foreach (var component in source.mComponents)
            {
                // Runs the parameterless constructor, public or not; a component type without one
                // makes the clone throw. What the constructor creates becomes the "fresh" values
                // of CopyFields.
                var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
                map[component] = clone;
                components.Add((component, clone));
            }

            foreach (var child in source.mChildren)
            {
                var childCopy = CopyTree(child, map, components);
                childCopy.Parent = copy;
                copy.mChildren.Add(childCopy);
            }

            return copy;
        }

        private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
        {
            foreach (var field in FieldsOf(from.GetType()))
            {
                var value = field.GetValue(from);
                // Read before it is overwritten: this is what the copy's own constructor put in
                // the field.
                var fresh = field.GetValue(to);
                // An opaque object field is a drawing cache or user data: the copy starts without.
                field.SetValue(to, field.FieldType == typeof(object) && value is not (ValueType or string) ? fresh : CopyValue(value, fresh, map));
            }
        }

        /// <summary>
        /// Elements of arrays and lists come here with fresh null, so a list of an inner node, an
        /// outer node and a sprite becomes a new list of the inner node's copy, the same outer node
        /// and the same sprite.
        /// </summary>
        private static object? CopyValue(object? value, object? fresh, Dictionary<object, object> map)
        {
            switch (value)
            {
                case null:
                    return null;
                case string or ValueType:
                    return value;
                case Delegate:
                    // Listeners added in code belong to the original's owner, not to the copy.
                    return fresh;
                case Node or Component:
                    // Something outside the cloned subtree has no entry, so the copy refers to the
                    // same object.
                    return map.TryGetValue(value, out var mapped) ? mapped : value;
                case Array array:
                    {
                        var copy = (Array)array.Clone();
                        for (var i = 0; i < copy.Length; i++)
                        {
                            copy.SetValue(CopyValue(array.GetValue(i), null, map), i);
                        }

                        return copy;
                    }

                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    {
                        var copy = (IList)Activator.CreateInstance(value.GetType())!;
                        foreach (var item in list)
                        {
                            copy.Add(CopyValue(item, null, map));
                        }

                        return copy;
                    }

                default:
                    // An object the component made for itself (a cache, an effect, an event list) stays
                    // its own in the copy; one handed to it from outside (a sprite, a table row) is shared.
                    return fresh ?? value;
            }
        }

        /// <summary>
        /// Lists the fields to copy, once per type. The walk stops before Component, whose own
        /// fields are not copied; that is why Clone sets Enabled itself.
        /// </summary>
        private static FieldInfo[] FieldsOf(Type type)
        {
            lock (sFields)
            {
                if (sFields.TryGetValue(type, out var cached))
                {
                    return cached;
                }

                var fields = new List<FieldInfo>();
                for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                {
                    // Reflection on a derived type leaves out the private fields of its bases, so
                    // each level is asked for just the fields it declares; this also keeps a field
                    // from being listed twice.
                    foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (field.GetCustomAttribute<NotClonedAttribute>() == null)
                        {
                            fields.Add(field);
                        }
                    }
                }

                var result = fields.ToArray();
                sFields[type] = result;
                return result;
            }
        }
    }
}
