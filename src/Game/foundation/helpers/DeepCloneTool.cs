using System.Reflection;
using System.Runtime.Serialization;
using System.Xml;
using System.Xml.Serialization;

/// <summary>Three ways to copy an object deeply.</summary>
public static class DeepCloneTool
{
    /// <summary>
    /// A trip through a binary data-contract stream. The class must be marked serialisable; others throw.
    /// (The runtime's old binary object serialiser can run code from its input and is not used.)
    /// </summary>
    public static T DeepCopyByBinary<T>(T source) where T : class
    {
        if (!Attribute.IsDefined(source.GetType(), typeof(SerializableAttribute), inherit: false))
            throw new SerializationException($"{source.GetType().FullName} is not marked as serialisable.");
        var serializer = new DataContractSerializer(source.GetType());
        using var stream = new MemoryStream();
        using (XmlDictionaryWriter writer = XmlDictionaryWriter.CreateBinaryWriter(stream, null, null, ownsStream: false))
            serializer.WriteObject(writer, source);
        stream.Position = 0;
        using XmlDictionaryReader reader = XmlDictionaryReader.CreateBinaryReader(stream, XmlDictionaryReaderQuotas.Max);
        return (T)serializer.ReadObject(reader)!;
    }

    /// <summary>A trip through the XML serialiser: public fields and properties, a public parameterless constructor.</summary>
    public static T DeepCopyByXml<T>(T source)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var stream = new MemoryStream();
        serializer.Serialize(stream, source);
        stream.Position = 0;
        using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return (T)serializer.Deserialize(reader)!;
    }

    /// <summary>
    /// A new object of the same class with every field copied the same way. A field that cannot be read,
    /// copied or written (an array has no parameterless constructor) keeps the new object's value; static
    /// fields are written too, so the class's statics then hold the copies.
    /// </summary>
    public static T? DeepCopyByReflection<T>(T? source) => (T?)CopyObject(source);

    private const BindingFlags AllFields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static object? CopyObject(object? source)
    {
        if (source == null || source is string || source.GetType().IsValueType) return source;
        Type type = source.GetType();
        object copy = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new MissingMethodException(type.FullName, ".ctor");
        foreach (FieldInfo field in type.GetFields(AllFields))
        {
            if (field.IsLiteral || field.IsInitOnly && field.IsStatic) continue;
            try
            {
                field.SetValue(field.IsStatic ? null : copy, CopyObject(field.GetValue(field.IsStatic ? null : source)));
            }
            catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException or TargetInvocationException or NotSupportedException or FieldAccessException)
            {
                // The field keeps the value the new object was made with.
            }
        }
        return copy;
    }
}
